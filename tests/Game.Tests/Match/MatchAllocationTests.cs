/*
 * Measures that stepping a match with a held swipe and standing targets allocates no memory once
 * warmed up.
 */
using CreaseRush.Tests.Support;
using System.Numerics;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class MatchAllocationTests
{
    [Fact]
    public void A_held_swipe_over_a_standing_field_allocates_nothing_per_frame()
    {
        using var match = new MatchFixture();
        match.StartPlay(bowl: false);
        var from = new Vector2(200f, 200f);
        // The 400-frame drag outlasts the 120 warm-up frames and the first 200 measured.
        match.Host.Input.Press(from).DragTo(new Vector2(300f, 400f), 400);
        match.Step(120);

        Assert.Equal(0, SteadyAllocation.Fewest(() => match.Step(200)));
    }
}
