/*
 * Checks which methods SendMessage may call by name and what happens when a receiver sends the
 * same message again. Names of the kernel's own methods and of private methods must have no
 * effect, and a nested send must not run a receiver twice. Echo and Hidden count their calls so
 * that the tests can tell.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Scene;

public sealed class MessageDeliveryTests
{
    private sealed class Echo : Behaviour
    {
        public int Calls;

        // Sends the message it answers to its own object, where it is itself a receiver.
        public void Hush()
        {
            // Counted before sending on, so a second entry through the nested message would show
            // in the total.
            Calls++;
            Owner.SendMessage("Hush");
        }
    }

    private sealed class Hidden : Behaviour
    {
        public int Calls;

        private void Whisper() => Calls++;
    }

    [Theory]
    [InlineData("Deactivate")]
    [InlineData("Destroy")]
    [InlineData("Activate")]
    [InlineData("RunUpdate")]
    [InlineData("OnDisable")]
    [InlineData("ToString")]
    public void A_message_never_reaches_the_kernels_own_methods(string name)
    {
        var calls = new List<string>();
        using var k = new KernelFixture();
        var o = k.Engine.CreateObject("a");
        var recorder = o.Add(new Recorder { Calls = calls });
        calls.Clear();

        o.SendMessage(name);
        // Destruction takes effect at the end of a frame, so a frame has to pass before its
        // absence means anything.
        k.Step();

        Assert.True(recorder.Enabled);
        Assert.False(recorder.IsDestroyed);
        Assert.DoesNotContain("r.disable", calls);
        Assert.DoesNotContain("r.destroy", calls);
    }

    [Fact]
    public void A_message_reaches_only_public_receivers()
    {
        using var k = new KernelFixture();
        var hidden = k.Engine.CreateObject("a").Add(new Hidden());

        hidden.Owner.SendMessage("Whisper");

        Assert.Equal(0, hidden.Calls);
    }

    [Fact]
    public void A_receiver_that_sends_its_own_message_to_its_object_runs_once_and_the_others_still_hear_it()
    {
        var calls = new List<string>();
        using var k = new KernelFixture();
        var o = k.Engine.CreateObject("a");
        var first = o.Add(new Echo());
        o.Add(new Recorder { Calls = calls });
        var second = o.Add(new Echo());
        calls.Clear();

        // Two sends must give each Echo exactly two calls. More would mean the nested message got
        // through, and fewer would mean the block on it outlived the first send.
        o.SendMessage("Hush");
        o.SendMessage("Hush");

        Assert.Equal(2, first.Calls);
        Assert.Equal(2, second.Calls);
        Assert.True(o.ActiveSelf);
    }
}
