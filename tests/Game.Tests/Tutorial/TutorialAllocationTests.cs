/*
 * Checks that 120 frames of a ball waiting under the tutorial hand allocate nothing, after ten
 * warm-up frames, with the hand still shown afterwards.
 */
using CreaseRush.Tests.Support;
namespace CreaseRush.Tests.Tutorial;

[Collection("Game")]
public sealed class TutorialAllocationTests
{
    [Fact]
    public void A_ball_waiting_under_its_swiping_hand_allocates_nothing_per_frame()
    {
        using var run = new TutorialFixture();
        Assert.True(run.WaitForWaitingBall());
        run.Game.Step(10);

        Assert.Equal(0, SteadyAllocation.Fewest(() => run.Game.Step(120)));
        Assert.True(run.Tutorial.currentHand!.ActiveSelf);
    }
}
