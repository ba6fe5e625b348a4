/*
 * Walks one game from the menu through play to the game-over page and the last-ball playback,
 * checking where the main camera may redraw a still view at a reduced rate.
 */
using CreaseRush.Content.Screens;
using CreaseRush.Platform.Rendering;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class StillViewTests
{
    // Kept views on a page where the ball is in play would show it jumping a few times a second.
    [Fact]
    public void The_view_is_still_on_the_menu_and_the_revealed_game_over_page_and_moving_in_play()
    {
        using var game = new ScreensFixture();
        game.Seconds(0.5f);
        Assert.Equal(StillView.RedrawRate, Rate(game));

        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGamePlay.Name, 1f));
        game.Seconds(0.2f);
        Assert.Equal(0, Rate(game));

        Assert.True(game.WaitForPage(PageGameOver.Name, 8f));
        // Being on the page is not enough: the still rate is expected once its reveal has
        // finished.
        Assert.True(game.Host.RunUntil(() => UIGameOver.Instance is { isRevealed: true }, 600));
        Assert.Equal(StillView.RedrawRate, Rate(game));

        LastBallReplay.Instance!.Play(UIGameOver.Instance!.Owner);
        // No frame is stepped after Play or Stop, so the rate must change within the call itself.
        Assert.Equal(0, Rate(game));
        LastBallReplay.Instance.Stop();
        Assert.Equal(StillView.RedrawRate, Rate(game));
    }

    private static int Rate(ScreensFixture game) => Camera.Main(game.Engine)!.StillRedrawRate;
}
