using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Scene;

public sealed class MessageDeliveryTests
{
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
}
