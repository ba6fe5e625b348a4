using System.Numerics;
using CreaseRush.Bot;

namespace CreaseRush.Tests.Bot;

public sealed class NoviceLearningTests
{
    // The same seeded hand before and after a lesson: told to swipe longer it begins further before the ball and
    // finishes sooner; told to start closer it begins nearer again.
    [Fact]
    public void A_learner_told_to_swipe_longer_begins_further_from_the_ball_and_told_to_start_closer_nearer()
    {
        var untaught = LeadIn(new NoviceHand(new Random(4)), out var untaughtPress);
        var hand = new NoviceHand(new Random(4));
        hand.Learn(1f);
        hand.Learn(1f);
        var longer = LeadIn(hand, out var longerPress);
        hand.Learn(-1f);
        var closer = LeadIn(hand, out _);

        Assert.True(longer > untaught + 0.3f, $"{untaught} then {longer}");
        Assert.True(longerPress < untaughtPress - 0.1, $"{untaughtPress} then {longerPress}");
        Assert.InRange(closer, untaught, longer - 0.2f);
    }

    // Mean metres of swipe drawn before the pointer reaches the ball, and mean press time, over many swings.
    private static float LeadIn(NoviceHand hand, out double press)
    {
        var sum = 0f;
        press = 0;
        const int swings = 400;
        for (var i = 0; i < swings; i++)
        {
            var swing = hand.Plan(new Vector3(0f, 0.8f, 0f), 0.6f, 10.0, null);
            sum += swing.LeadIn * swing.Swipe.Length();
            press += swing.PressAt / swings;
        }
        return sum / swings;
    }
}
