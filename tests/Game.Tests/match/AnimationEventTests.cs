/*
 * Sends "Deactivate" to a child that carries an AnimationEvent and checks how far it travels. The
 * parent's Closer must count one call, while a Bystander on the child must stay enabled.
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
        /// Hides the inherited Deactivate, so the call is counted and the object stays active.
        /// </summary>
        public new void Deactivate() => Calls++;
    }

    private sealed class Bystander : Behaviour
    {
        public int Disables;

        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void A_deactivate_event_reaches_the_object_and_its_ancestors_once_and_nothing_else()
    {
        using var fixture = new ToolkitFixture();
        var root = fixture.Engine.CreateObject("panel");
        var closer = root.Add(new Closer());
        var child = fixture.Engine.CreateObject("shine", root);
        child.Add(new AnimationEvent());
        var bystander = child.Add(new Bystander());

        // What an animation's event mark does: a message to the animated object.
        child.SendMessage("Deactivate");
        fixture.Step();

        Assert.Equal(1, closer.Calls);
        Assert.Equal(0, bystander.Disables);
        Assert.True(bystander.IsActiveAndEnabled);
    }
}
