/*
 * Checks when delayed calls on behaviours fire, how they are cancelled and which methods a name
 * can reach. Each test builds a headless kernel, queues calls with Invoke and then steps frames,
 * as nothing comes due until frames run. Behaviours write what ran into a list, and the tests read
 * that list and, where a call was dropped, the engine's count of pending calls.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Tasks;

public class DelayedCallTests
{
    /// <summary>
    /// The frame is the delay divided by the frame time: 0.5 s at 60 frames a second is frame 30,
    /// and 2 s at 20 is frame 40. A zero delay still waits for frame 1.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 20f, 2f, 40)]
    [InlineData(1f / 60f, 0f, 1)]
    public void A_delayed_call_fires_once_in_the_first_frame_its_delay_has_passed(float frameTime, float delay, int frame)
    {
        using var k = new KernelFixture(frameTime: frameTime);
        var calls = new List<string>();
        var r = k.Engine.CreateObject("a").Add(new Recorder { Calls = calls });
        // Drops whatever was recorded while the behaviour was being added.
        calls.Clear();
        r.Invoke(nameof(Recorder.Ping), delay);
        // The 20 extra frames would show a call that fired a second time.
        k.Step(frame + 20);
        Assert.Equal(new[] { $"r.ping@{frame}" }, calls.Where(c => c.Contains("ping", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_delayed_call_on_a_destroyed_behaviour_never_fires()
    {
        using var k = new KernelFixture();
        var calls = new List<string>();
        var o = k.Engine.CreateObject("a");
        var r = o.Add(new Recorder { Calls = calls });
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        k.Engine.Destroy(o);
        k.Step(30);
        Assert.DoesNotContain(calls, c => c.Contains("ping", StringComparison.Ordinal));
        // The call must leave the queue as well, not merely be passed over when it comes due.
        Assert.Equal(0, k.Engine.DelayedCalls.PendingCount);
    }

    [Fact]
    public void Cancel_drops_pending_calls_by_name_and_an_unknown_name_is_logged_not_thrown()
    {
        using var k = new KernelFixture();
        var calls = new List<string>();
        var r = k.Engine.CreateObject("a").Add(new Recorder { Calls = calls });
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        // Proves that the call was pending, so its absence later is due to the cancel.
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        r.CancelInvoke(nameof(Recorder.Ping));
        r.Invoke("NoSuchMethod", 0f);
        k.Step(30);
        Assert.DoesNotContain(calls, c => c.Contains("ping", StringComparison.Ordinal));
        Assert.True(k.Host.Log.Contains("NoSuchMethod"));
    }
    [Fact]
    public void A_call_cancelled_by_another_call_due_in_the_same_frame_does_not_fire()
    {
        using var k = new KernelFixture();
        var calls = new List<string>();
        var victim = k.Engine.CreateObject("b").Add(new Recorder { Calls = calls });
        var canceller = k.Engine.CreateObject("a").Add(new Canceller { Victim = victim });
        // The canceller is queued first with the same delay and has to run first, or Ping would
        // already be recorded. A call that is due must therefore still be open to cancelling until
        // the moment it runs.
        canceller.Invoke(nameof(Canceller.CancelVictim), 0.1f);
        victim.Invoke(nameof(Recorder.Ping), 0.1f);
        k.Step(30);
        Assert.DoesNotContain(calls, c => c.Contains("ping", StringComparison.Ordinal));
        Assert.Equal(0, k.Engine.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_delayed_call_reaches_private_inherited_overridden_and_value_returning_methods()
    {
        using var k = new KernelFixture();
        var callee = k.Engine.CreateObject("a").Add(new DerivedCallee());
        // Hidden is private to the base class, so nameof cannot name it here. Reflection on the
        // derived type does not return a base type's private methods, so the lookup has to search
        // the base types too.
        foreach (var name in new[] { "Hidden", nameof(BaseCallee.Turn), nameof(BaseCallee.Count) }) callee.Invoke(name, 0.1f);
        k.Step(30);
        // Sorting leaves the order of calls within the frame untested. "derived turn" shows that
        // the override ran, and the value returned by Count does not stop it from being called.
        Assert.Equal(new[] { "base hidden", "count", "derived turn" }, callee.Calls.Order(StringComparer.Ordinal));
    }

    private class BaseCallee : Behaviour
    {
        public List<string> Calls { get; } = new();

        public virtual void Turn() => Calls.Add("base turn");

        public int Count()
        {
            Calls.Add("count");
            return Calls.Count;
        }

        private void Hidden() => Calls.Add("base hidden");
    }

    private sealed class DerivedCallee : BaseCallee
    {
        public override void Turn() => Calls.Add("derived turn");
    }

    private sealed class Canceller : Behaviour
    {
        public Behaviour Victim = null!;

        /// <summary>
        /// With no name given, the cancel covers the victim's pending calls whatever their method.
        /// Victim must be set before this runs.
        /// </summary>
        public void CancelVictim() => Victim.CancelInvoke();
    }
}
