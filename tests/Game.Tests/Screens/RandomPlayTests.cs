using System.Numerics;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class RandomPlayTests
{
    private const int Actions = 5000;

    /// <summary>Longest a switch, a scene load or the loading panel may run on before it counts as stuck.</summary>
    private const int StuckFrames = 180;

    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    public void Thousands_of_taps_swipes_and_back_presses_at_random_moments_never_leave_the_game_stuck(int seed)
    {
        using var game = new ScreensFixture();
        var random = new Random(seed);
        var watch = new StuckWatch();
        var screen = new Vector2(game.Engine.Screen.Width, game.Engine.Screen.Height);
        Vector2 AnyPoint() => new((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y);

        for (var i = 0; i < Actions; i++)
        {
            var input = game.Host.Input;
            switch (random.Next(10))
            {
                case < 6:
                    input.Tap(AnyPoint());
                    break;
                case 6:
                    input.Swipe(AnyPoint(), AnyPoint(), random.Next(1, 8));
                    break;
                case < 9:
                    input.Back();
                    break;
            }
            input.Idle(random.Next(0, 40));
            while (input.Pending > 0) watch.Step(game);
            if (i % 500 == 499) AssertDialogCanBeClosed(game, watch);
        }
        AssertDialogCanBeClosed(game, watch);
    }

    private static void AssertDialogCanBeClosed(ScreensFixture game, StuckWatch watch)
    {
        var dialog = game.Dialog;
        // An opening or a closing under way is let finish first; a dialog then open is closed as a player would.
        for (var i = 0; i < 30; i++) watch.Step(game);
        if (dialog.isOpen)
        {
            game.Host.Input.Back();
            for (var i = 0; i < 30; i++) watch.Step(game);
        }
        Assert.False(dialog.isOpen);
        Assert.False(dialog.canvas!.Owner.ActiveSelf);
    }

    /// <summary>Steps one frame and checks that a page is current and nothing that should pass has lasted too long.</summary>
    private sealed class StuckWatch
    {
        private int switching;
        private int panelShown;
        private int sceneLoading;

        public void Step(ScreensFixture game)
        {
            game.Step();
            var ui = UI.Instance;
            Assert.NotNull(ui);
            Assert.False(ui.IsDestroyed);
            Assert.NotNull(game.Page);
            switching = ui.isLoading ? switching + 1 : 0;
            panelShown = ui.iLoadingPanel!.Owner.ActiveSelf ? panelShown + 1 : 0;
            sceneLoading = Navigation.Instance!.isLoading ? sceneLoading + 1 : 0;
            Assert.True(switching < StuckFrames, "a page switch never finished");
            Assert.True(panelShown < StuckFrames, "the loading panel stayed up");
            Assert.True(sceneLoading < StuckFrames, "a scene load never finished");
        }
    }
}
