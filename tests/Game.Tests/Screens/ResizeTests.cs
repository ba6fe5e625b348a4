/*
 * Resizes the screen in the middle of a match and checks that the pieces of the play page keep
 * their places and that the match still runs to its end, game-over page and replay included.
 * Rectangles are read in screen pixels one frame after the resize, so the layout has to follow
 * within that frame.
 */
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class ResizeTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(270, 480)]
    [InlineData(600, 800)]
    public void Resizing_the_content_during_play_keeps_the_layout_in_place_and_the_match_going(int width, int height)
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.Host.RunUntil(() => MatchEvents.Deliveries > 0, 400));
        var deliveries = MatchEvents.Deliveries;

        game.Engine.Screen.Resize(width, height);
        game.Step();

        // Layout distances are in canvas units and have to be multiplied by this scale to compare
        // with screen pixels.
        var scale = Canvas.ScaleFor(game.Engine.Screen);
        var score = game.OnPage("ScoreHolder/Score").Get<RectTransform>()!.ScreenRect;
        Assert.Equal(width * 0.5f, score.Center.X, 0.01f);
        // Screen Y grows upwards, so the score sits 150 canvas units below the top edge. At a
        // height of 1280, a scale of 1 would put it at 1130.
        Assert.Equal(height - 150f * scale, score.Center.Y, 0.01f);
        var coins = game.OnPage("RubyHolder/CoinPill").Get<RectTransform>()!.ScreenRect;
        Assert.True(coins.X >= 0f && coins.Max.Y <= height, $"coin pill at {coins}");
        var best = game.OnPage("ScoreHolder/BestPill").Get<RectTransform>()!.ScreenRect;
        Assert.True(best.Max.X <= width && best.Max.Y <= height, $"best pill at {best}");

        Assert.True(game.WaitForPage(PageGameOver.Name, 10f));
        Assert.True(MatchEvents.Deliveries >= deliveries);
        game.Seconds(2f);
        var replay = game.OnPage(PageGameOver.ReplayButton).Get<RectTransform>()!.ScreenRect;
        Assert.True(replay.X >= 0f && replay.Max.X <= width && replay.Y >= 0f, $"replay at {replay}");
        game.Tap(game.OnPage(PageGameOver.ReplayButton));
        // Replay has to lead to exactly one scene reload within 120 frames.
        Assert.True(game.Host.RunUntil(() => game.Engine.ReloadCount == 1, 120));
    }
}
