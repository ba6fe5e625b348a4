/*
 * Checks how AnimationEvent spreads a Deactivate call up the object tree. The theory builds a
 * three-deep chain with a counting Closer on each level, fires the event at the deepest object
 * either directly or as a message, and after one step reads the counters. Bystander sits beside
 * the forwarder to show that unrelated behaviours stay enabled.
 */
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Tests.Toolkit;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class AnimationEventTests
{
    private sealed class Closer : Behaviour
    {
        public int Calls;

        /// <summary>
        /// Hides the inherited method, so the call is counted here.
        /// </summary>
        public new void Deactivate() => Calls++;
    }

    private sealed class Bystander : Behaviour
    {
        public int Disables;

        protected override void OnDisable() => Disables++;
    }

    // An animation's event mark sends a message to the animated object; a clip may also call the behaviour itself.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deactivate_event_reaches_the_object_and_each_ancestor_once_and_nothing_else(bool calledDirectly)
    {
        using var fixture = new ToolkitFixture();
        var root = fixture.Engine.CreateObject("panel");
        var rootCloser = root.Add(new Closer());
        var middle = fixture.Engine.CreateObject("frame", root);
        var middleCloser = middle.Add(new Closer());
        var child = fixture.Engine.CreateObject("shine", middle);
        var forwarder = child.Add(new AnimationEvent());
        var childCloser = child.Add(new Closer());
        var bystander = child.Add(new Bystander());

        // Both routes must give the same counts: childCloser shares the object with the forwarder,
        // yet may not be called twice.
        if (calledDirectly) forwarder.Deactivate();
        else child.SendMessage("Deactivate");
        fixture.Step();

        Assert.Equal([1, 1, 1], new[] { childCloser.Calls, middleCloser.Calls, rootCloser.Calls });
        Assert.Equal(0, bystander.Disables);
        Assert.True(bystander.IsActiveAndEnabled);
    }
}
