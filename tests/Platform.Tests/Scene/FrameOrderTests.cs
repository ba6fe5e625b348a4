/*
 * Pins down the order of the phases within one frame. The test queues one piece of work for each
 * phase, steps a single frame and compares the shared list that OrderProbe, Task and the posted
 * action write to.
 */
using System.Collections;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Scene;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_service_answers_start_updates_tasks_delayed_calls_late_updates_then_end_of_frame()
    {
        using var k = new KernelFixture();
        var order = new List<string>();
        var o = k.Engine.CreateObject("a");
        var probe = o.Add(new OrderProbe(order));
        // A delay of zero does not call at once; the call waits for its own phase, after the
        // tasks.
        probe.Invoke(nameof(OrderProbe.Delayed), 0f);
        probe.StartTask(Task(order));
        k.Host.Dispatcher.Post(() => order.Add("service answer"));
        // Only what the frame itself runs should be compared, so anything noted during the setup
        // is dropped.
        order.Clear();
        k.Step();
        Assert.Equal(new[] { "service answer", "start", "update", "task", "delayed", "late", "end-of-frame" }, order);
    }

    private static IEnumerator Task(List<string> order)
    {
        // The first wait ends in the task phase after the updates, the second after the late
        // updates, so one routine marks two points of the same frame.
        yield return null;
        order.Add("task");
        yield return CreaseRush.Platform.Tasks.WaitEndOfFrame.Instance;
        order.Add("end-of-frame");
    }

    private sealed class OrderProbe(List<string> order) : Behaviour
    {
        protected override void OnStart() => order.Add("start");
        protected override void OnUpdate() => order.Add("update");
        protected override void OnLateUpdate() => order.Add("late");
        protected internal override void OnTriggerEnter(Collider other) => order.Add("trigger");
        public void Delayed() => order.Add("delayed");
    }
}
