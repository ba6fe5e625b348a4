/*
 * Checks when tasks made from IEnumerator routines take their steps: the first inside the call
 * that starts them, the later ones as the engine is stepped and their waits end. Make supplies the
 * fixture, a Recorder to run tasks on and the object that holds it. The small routines near the
 * end log frame numbers or call back once a wait is over, so each test can compare the exact frame
 * with the one it expects.
 */
using CreaseRush.Tests.Support;
using System.Collections;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Tasks;

namespace CreaseRush.Tests.Platform.Tasks;

public class FrameTaskTests
{
    /// <summary>
    /// The caller must dispose the fixture. Tests do so through a second variable, _k, because a
    /// variable from a deconstruction cannot itself be declared with using.
    /// </summary>
    private static (KernelFixture K, Recorder R, SceneObject O) Make(float frameTime = 1f / 60f)
    {
        var k = new KernelFixture(frameTime: frameTime);
        var o = k.Engine.CreateObject("runner");
        var r = o.Add(new Recorder());
        return (k, r, o);
    }

    [Fact]
    public void The_first_step_runs_inside_the_starting_call_and_the_next_one_a_frame_later()
    {
        var (k, r, _) = Make();
        using var _k = k;
        var log = new List<long>();
        r.Run(Steps(log, k.Engine, 3));
        Assert.Equal(new long[] { 0 }, log);
        k.Step();
        Assert.Equal(new long[] { 0, 1 }, log);
        // Five more frames add only one entry, as the routine logs three times and then ends.
        k.Step(5);
        Assert.Equal(new long[] { 0, 1, 2 }, log);
    }

    /// <summary>
    /// The wait ends on a whole frame, rounded up: 0.25 s at 0.1 s a frame is 2.5 frames, so it
    /// resumes in the third.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 64f, 0.25f, 16)]
    [InlineData(1f / 20f, 1f, 20)]
    [InlineData(0.1f, 0.25f, 3)]
    public void A_wait_of_seconds_resumes_in_the_first_frame_whose_scaled_time_reaches_it(float frameTime, float seconds, int frames)
    {
        var (k, r, _) = Make(frameTime);
        using var _k = k;
        var resumedAt = -1L;
        r.Run(WaitThen(new WaitSeconds(seconds), () => resumedAt = k.Engine.Time.FrameCount));
        // Stops one frame short to show the wait does not end early; the single step after it
        // shows it is not late either.
        k.Step(frames - 1);
        Assert.Equal(-1, resumedAt);
        k.Step();
        Assert.Equal(frames, resumedAt);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_do_not()
    {
        var (k, r, _) = Make();
        using var _k = k;
        var scaled = false;
        var real = false;
        r.Run(WaitThen(new WaitSeconds(0.1f), () => scaled = true));
        r.Run(WaitThen(new WaitRealSeconds(0.1f), () => real = true));
        // Set after both tasks have begun waiting and before any frame runs, so the scaled wait
        // never gains any time.
        k.Engine.Time.TimeScale = 0f;
        k.Step(30);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void A_task_waiting_for_another_resumes_in_the_frame_that_one_ends()
    {
        var (k, r, _) = Make();
        using var _k = k;
        // Yields in frames 0, 1 and 2 and ends in frame 3, where the waiting task must resume
        // without losing a further frame.
        var inner = r.Run(Frames(3));
        long resumed = -1;
        r.Run(WaitThen(inner, () => resumed = k.Engine.Time.FrameCount));
        k.Step(3);
        Assert.True(inner.IsDone);
        Assert.Equal(3, resumed);
    }

    [Fact]
    public void A_nested_routine_runs_as_its_own_task_and_is_waited_for()
    {
        var (k, r, _) = Make();
        using var _k = k;
        var order = new List<string>();
        r.Run(Outer(order));
        Assert.Equal(new[] { "outer", "inner0" }, order);
        // Frame 1 adds "inner1". Frame 2 adds "inner2", which ends the inner routine, and the
        // outer one goes on in that same frame.
        k.Step(2);
        Assert.Equal(new[] { "outer", "inner0", "inner1", "inner2", "outer-after" }, order);
    }

    [Fact]
    public void Stop_all_runs_no_further_step_and_leaves_other_behaviours_alone()
    {
        var (k, r, o) = Make();
        using var _k = k;
        var other = o.Add(new Recorder());
        var mine = new List<long>();
        var theirs = new List<long>();
        r.Run(Steps(mine, k.Engine, 100));
        r.Run(Steps(mine, k.Engine, 100));
        other.Run(Steps(theirs, k.Engine, 100));
        r.StopAllTasks();
        k.Step(3);
        // One entry from the first step of each of the two tasks, made before the stop. The other
        // behaviour's task has its first step plus three frames, so 4.
        Assert.Equal(2, mine.Count);
        Assert.Equal(4, theirs.Count);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_ends_its_tasks()
    {
        var (k, r, o) = Make();
        using var _k = k;
        var log = new List<long>();
        var task = r.Run(Steps(log, k.Engine, 100));
        o.SetActive(false);
        // Activating the object again must not revive the task: the log keeps only the entry from
        // its first step.
        o.SetActive(true);
        k.Step(3);
        Assert.True(task.IsDone);
        Assert.Single(log);

        var second = r.Run(Steps(log, k.Engine, 100));
        k.Engine.Destroy(o);
        // A frame passes before the check, so the test does not require the task to be done as
        // soon as Destroy returns.
        k.Step();
        Assert.True(second.IsDone);
    }

    [Fact]
    public void A_task_started_on_an_inactive_object_does_not_run()
    {
        var (k, r, o) = Make();
        using var _k = k;
        o.SetActive(false);
        var log = new List<long>();
        var task = r.Run(Steps(log, k.Engine, 3));
        // A task is still returned, but already done. Even the first step, which otherwise runs
        // inside the starting call, is skipped.
        Assert.True(task.IsDone);
        Assert.Empty(log);
    }

    [Fact]
    public void Several_tasks_on_one_object_run_side_by_side()
    {
        var (k, r, _) = Make();
        using var _k = k;
        var a = new List<long>();
        var b = new List<long>();
        r.Run(Steps(a, k.Engine, 5));
        r.Run(Steps(b, k.Engine, 5));
        k.Step(2);
        Assert.Equal(a, b);
        // One step at the start and one in each of two frames.
        Assert.Equal(3, a.Count);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var (k, r, _) = Make();
        using var _k = k;
        var drawer = new CountingDrawer();
        k.Engine.Drawer = drawer;
        // Tells the failures apart: -1 means the task never resumed, 0 that it resumed before the
        // drawing.
        var drawsSeen = -1;
        r.Run(EndOfFrame(() => drawsSeen = drawer.Draws));
        k.Step();
        Assert.Equal(1, drawsSeen);
    }

    [Fact]
    public void Running_tasks_allocate_nothing_per_frame_in_steady_state()
    {
        using var k = new KernelFixture();
        var r = k.Engine.CreateObject("quiet").Add(new Quiet());
        var wait = new WaitSeconds(0.05f);
        // All the tasks share one wait object, so the routines themselves allocate nothing while
        // looping.
        for (var i = 0; i < 100; i++) r.StartTask(Loop(wait));
        // Lets the tasks get past their start before anything is measured.
        k.Step(10);
        // Fewest takes the lowest of up to three windows of 100 frames, so a one-off cost of the
        // runtime does not fail the test.
        Assert.Equal(0, SteadyAllocation.Fewest(() => k.Step(100)));
    }

    private static IEnumerator Steps(List<long> log, Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add(engine.Time.FrameCount);
            yield return null;
        }
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        // Typed as object because tests pass in timed waits as well as a running task.
        yield return wait;
        then();
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    private static IEnumerator Outer(List<string> order)
    {
        order.Add("outer");
        yield return Inner(order);
        order.Add("outer-after");
    }

    private static IEnumerator Inner(List<string> order)
    {
        for (var i = 0; i < 3; i++)
        {
            order.Add("inner" + i);
            // No yield after the last entry, so the routine ends in the frame that logs "inner2"
            // and not one later.
            if (i < 2) yield return null;
        }
    }

    private static IEnumerator EndOfFrame(Action then)
    {
        yield return WaitEndOfFrame.Instance;
        then();
    }

    private static IEnumerator Loop(WaitSeconds wait)
    {
        // Never ends, so the tasks stay alive through each window. It alternates a plain frame
        // wait with a timed one to measure both.
        while (true)
        {
            yield return null;
            yield return wait;
        }
    }

    private sealed class Quiet : Behaviour
    {
        protected override void OnUpdate() { }
    }

    private sealed class CountingDrawer : CreaseRush.Platform.Rendering.IFrameDrawer
    {
        /// <summary>
        /// Goes up once per Draw call, so a task that reads 1 after a single step has resumed after
        /// that frame's drawing.
        /// </summary>
        public int Draws { get; private set; }
        public void Draw(Engine engine) => Draws++;
    }
}
