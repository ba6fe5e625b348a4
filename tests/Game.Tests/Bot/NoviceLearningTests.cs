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

    // Once the ring has shown how far a swipe carries, an arc reader lays each swipe as long as its board needs (carry
    // grows with the square of the length), roughly; before that its lengths have nothing to do with the board.
    [Fact]
    public void An_arc_reader_lays_its_swipe_by_the_carry_the_ring_has_shown()
    {
        var hand = new NoviceHand(new Random(9));
        hand.ReadArc();
        var meeting = new Vector3(0f, 0.8f, 0f);
        var unseen = MeanLength(hand, meeting, new Vector3(0f, 0f, 40f)) - MeanLength(hand, meeting, new Vector3(0f, 0f, 10f));
        hand.SeeCarry(2f, 40f);

        Assert.InRange(unseen, -0.15f, 0.15f);
        Assert.InRange(MeanLength(hand, meeting, new Vector3(0f, 0f, 10f)), 0.9f, 1.1f);
        Assert.InRange(MeanLength(hand, meeting, new Vector3(0f, 0f, 40f)), 1.8f, 2.2f);
    }

    private static float MeanLength(NoviceHand hand, Vector3 meeting, Vector3 board)
    {
        var sum = 0f;
        const int swings = 400;
        for (var i = 0; i < swings; i++) sum += hand.Plan(meeting, 0.6f, 10.0, board).Swipe.Length() / swings;
        return sum;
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

    // Steering a held swipe towards a board turns and stretches it; the bat is only the band over the swipe's middle, so
    // whatever the steer wants, the ball the hand expects must stay on that band — and a steer that keeps it there is
    // left alone.
    [Theory]
    [InlineData(0f, 1f, 1.0f, 2f)] // turned far off a ball straight ahead
    [InlineData(0f, 1.2f, 0f, 0.4f)] // shortened for a near board until the ball lies past the bat's end
    [InlineData(0f, 0.4f, 0f, 2.15f)] // stretched until the ball lies before the bat's start
    [InlineData(0.5f, 1f, -0.8f, 1.5f)] // turned the other way, off a ball to one side
    [InlineData(0.1f, 1f, 0.1f, 2f)] // already covering it
    public void A_steered_swipe_keeps_the_expected_ball_on_the_bat(float ballX, float ballY, float angle, float reach)
    {
        var ball = new Vector2(ballX, ballY);
        var (wantedAngle, wantedReach) = (angle, reach);
        ArcReader.KeepOnBat(ball, ref angle, ref reach);

        var along = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var onLine = Vector2.Dot(ball, along);
        var across = MathF.Abs(ball.X * along.Y - ball.Y * along.X);
        Assert.True(across <= ArcReader.KeepAcross + 1e-4f, $"{across} m across the bat");
        Assert.InRange(onLine / reach, ArcReader.KeepFrom - 1e-4f, ArcReader.KeepTo + 1e-4f);
        var wasCovered = MathF.Abs(ball.X * MathF.Cos(wantedAngle) - ball.Y * MathF.Sin(wantedAngle)) <= ArcReader.KeepAcross
            && Vector2.Dot(ball, new Vector2(MathF.Sin(wantedAngle), MathF.Cos(wantedAngle))) / wantedReach is >= ArcReader.KeepFrom and <= ArcReader.KeepTo;
        if (wasCovered) Assert.Equal((wantedAngle, wantedReach), (angle, reach));
    }
}
