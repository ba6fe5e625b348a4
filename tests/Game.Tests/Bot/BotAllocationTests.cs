/*
 * Measures allocation while the bot watches a ball in a running match, and expects the fewest
 * bytes found to be exactly zero.
 */
using CreaseRush.Tests.Support;
using CreaseRush.Bot;
using CreaseRush.Match;
using CreaseRush.Tests.Match;

namespace CreaseRush.Tests.Bot;

[Collection("Game")]
public sealed class BotAllocationTests
{
    [Fact]
    public void Watching_a_carried_ball_allocates_nothing_per_frame()
    {
        using var match = new MatchFixture();
        BotBatsman.Attach(match.Engine, seed: 3, skill: 1f);
        match.StartPlay();
        match.Step();

        Assert.Equal(0, SteadyAllocation.Fewest(() => match.StepSeconds(0.8f)));
        // Still kinematic after the measured steps, so they covered carrying, not flight.
        Assert.True(match.CurrentBall.rb.IsKinematic);
    }
}
