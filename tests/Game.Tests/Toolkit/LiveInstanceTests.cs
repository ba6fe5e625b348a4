/*
 * Checks how GameManager.Instance follows the life of its objects: the first manager takes the
 * slot, a second leaves it alone, and destroying the holder empties it. The slot is static and
 * outlives a fixture, so StaticState.Reset runs both before and after the test.
 */
using CreaseRush.Match;

namespace CreaseRush.Tests.Toolkit;

[Collection("Game")]
public sealed class LiveInstanceTests : IDisposable
{
    public void Dispose() => StaticState.Reset();

    [Fact]
    public void The_first_one_created_is_registered_until_destroyed_then_none_until_the_next_one_made_takes_over()
    {
        StaticState.Reset();
        using var f = new ToolkitFixture();
        var first = f.Engine.CreateObject("first").Add(new GameManager());
        var second = f.Engine.CreateObject("second").Add(new GameManager());
        Assert.Same(first, GameManager.Instance);

        f.Engine.DestroyImmediate(first.Owner);
        // Let go, not kept: a slot holding a destroyed one would keep its whole scene alive.
        Assert.Null(GameManager.Instance);
        var third = f.Engine.CreateObject("third").Add(new GameManager());

        Assert.Same(third, GameManager.Instance);
        // The second manager was alive all along, so the slot stayed empty because survivors are
        // not promoted, not because none was left.
        Assert.False(second.IsDestroyed);
    }
}
