/*
 * Follows one lost match from the last swipe to the finished game over page. It checks the order
 * of events: the swipe's streak clears when the game ends, the page arrives without its buttons,
 * and they appear once it has slid in. Both score displays must then agree on the best score.
 */
using System.Numerics;
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class LossSequenceTests
{
    [Fact]
    public void The_glass_breaks_the_streak_clears_and_the_page_arrives_whole_with_one_best_score_everywhere()
    {
        using var game = new ScreensFixture();
        game.Host.Preferences.SetInt(CONSTANT.BEST_SCORE_KEY, 0);
        game.PlayFromMenu();
        Assert.True(game.Host.RunUntil(() => GlobalData.isToStartTap, 300));
        // A swipe far from the ball's path: it stands on the pitch when the glass breaks.
        game.Host.Input.Swipe(new Vector2(60f, 100f), new Vector2(80f, 200f), 4);
        game.Step(6);
        Assert.True(Controller.self.touch.isShown);
        // The score is set by hand above the saved best of 0, so 7 has to become the new best.
        ScoreManager.score = 7;

        Assert.True(game.Host.RunUntil(() => GlobalData.isGameOver, 600));
        Assert.False(Controller.self.touch.isShown, "the streak clears at game over");
        Assert.Equal(0f, Controller.self.touch.LineEndColor.A);

        Assert.True(game.WaitForPage(PageGameOver.Name, 3f));
        game.Step();
        var page = UIGameOver.Instance!;
        Assert.False(page.bottom!.ActiveSelf, "no button stands alone before the page's slide");

        // The top panel at zero marks the end of the slide; only then may the bottom buttons be
        // active.
        Assert.True(game.Host.RunUntil(() => page.top.Transform.LocalPosition == Vector3.Zero, 300));
        Assert.True(page.bottom.ActiveSelf);
        Assert.Equal("BEST 7", UIGameOverScore.Instance!.bestScoreText.Value);
        Assert.Equal("7", UIGamePlayScore.Instance!.bestScoreText.Value);
    }
}
