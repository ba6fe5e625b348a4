/*
 * Runs sign-in to the game service across starts: a failed attempt, a fresh one, an offline
 * desktop service, a reloaded scene and the first name entry. A start is one OnlineFixture, and
 * its beforeStart callback changes preferences or the service ahead of it. Two fixtures given the
 * same TempFolder path share stored data, so what the first leaves behind decides what the second
 * does. With desktop: true the service is a LocalGameService; otherwise it is a
 * ScriptedGameService, whose counters and call list the tests read.
 */
using CreaseRush.Match;
using CreaseRush.Online;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class SignInTests
{
    [Fact]
    public void A_failed_sign_in_at_start_stores_the_wish_and_the_next_start_makes_no_attempt()
    {
        // Declared ahead of the second fixture, so it is disposed after it and the folder is
        // deleted only once nothing runs in it.
        using var folder = new TempFolder();
        using (var first = new OnlineFixture(folder.Path, beforeStart: host => ((ScriptedGameService)host.Online.GameService).SignInSucceeds = false))
        {
            Assert.Equal(1, first.GameService.SignInAttempts);
            // The failure leaves 1 under this key, and the second start reads it from the same
            // folder. A sign-in that works stores 0 instead.
            Assert.Equal(1, first.Host.Preferences.GetInt(SocialService.IS_LOGGED_IN));
            first.Seconds(1f);
            Assert.False(first.Dialog.isOpen);
        }

        using var second = new OnlineFixture(folder.Path);
        second.Seconds(1f);
        // The second fixture has its own service counting from zero, so 0 means this start made no
        // attempt, while the activation below shows the service itself still came up.
        Assert.Equal(0, second.GameService.SignInAttempts);
        Assert.Equal(1, second.GameService.Activations);
    }

    [Fact]
    public void A_fresh_sign_in_at_start_stores_0_and_posts_the_stored_best()
    {
        using var game = new OnlineFixture(beforeStart: host => host.Preferences.SetInt(CONSTANT.BEST_SCORE_KEY, 42));

        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Host.Preferences.GetInt(SocialService.IS_LOGGED_IN, -1));
        // Compares the whole list, so the score must follow the sign-in and no other call may be
        // made.
        Assert.Equal(["sign-in", "score 42 " + GameSettings.Get(game.Host.Online.Settings, CONSTANT.LEADERBOARD_ID)], game.GameService.Calls);
    }

    [Fact]
    public void The_desktop_service_set_offline_fails_the_start_sign_in_after_a_moment_without_a_dialog()
    {
        using var folder = new TempFolder();
        using (var setUp = new OnlineFixture(folder.Path, desktop: true))
        {
            ((LocalGameService)setUp.Host.Online.GameService).IsOffline = true;
        }
        StaticState.Reset();

        // This start never sets IsOffline, so the setting has to come from the folder. Deleting
        // the key lets the start attempt a sign-in, which a stored 1 would hold back.
        using var game = new OnlineFixture(folder.Path, desktop: true, beforeStart: host => host.Preferences.DeleteKey(SocialService.IS_LOGGED_IN));
        var service = (LocalGameService)game.Host.Online.GameService;
        Assert.Equal(GameServiceView.None, service.OpenView);
        // Waits a tenth of a second past the delay so the failure has arrived before it is
        // checked.
        game.Seconds((float)LocalGameService.OfflineFailSeconds + 0.1f);

        Assert.Equal(1, game.Host.Preferences.GetInt(SocialService.IS_LOGGED_IN));
        Assert.False(service.IsAuthenticated);
        Assert.False(game.Dialog.isOpen);
    }

    [Fact]
    public void The_menu_switch_sets_the_desktop_service_offline_and_back()
    {
        // A stored 1 keeps this start from attempting a sign-in, so no sign-in view opens in front
        // of the menu.
        using var game = new OnlineFixture(desktop: true, beforeStart: host => host.Preferences.SetInt(SocialService.IS_LOGGED_IN, 1));
        var service = (LocalGameService)game.Host.Online.GameService;
        game.MenuAtRest();
        game.Tap(game.OnPage("Bottom/SettingsButton"));
        game.Seconds(0.6f);

        game.Tap(game.OnPage("Bottom/Rows/SettingsMoreButton/OfflineButton"));
        Assert.True(service.IsOffline);
        game.Tap(game.OnPage("Bottom/Rows/SettingsMoreButton/OfflineButton"));
        Assert.False(service.IsOffline);
    }

    [Fact]
    public void The_copy_a_reloaded_scene_makes_gives_way_before_it_starts_anything()
    {
        using var game = new OnlineFixture();
        for (var i = 0; i < 3; i++)
        {
            game.Engine.LoadScene(0);
            game.Step(3);
        }

        Assert.Equal(1, game.GameService.Activations);
        // Destroyed roots are left out of the count, so a reload may make a copy as long as it is
        // gone by now.
        Assert.Equal(1, game.Engine.Roots.Count(root => root.Name == "SocialService" && !root.IsDestroyed));
    }

    [Fact]
    public void The_first_desktop_sign_in_asks_for_a_name_once_and_keeps_what_was_typed()
    {
        using var folder = new TempFolder();
        using (var first = new OnlineFixture(folder.Path, desktop: true))
        {
            var service = (LocalGameService)first.Host.Online.GameService;
            Assert.Equal(GameServiceView.SignIn, service.OpenView);
            // One backspace more than the offered name is long, which empties the field and also
            // presses once on an empty one.
            first.Host.Input.Type("", backspaces: service.OfferedName.Length + 1);
            first.Step();
            first.Host.Input.Type("pat-7 o'neil the great", enter: true);
            first.Step();
            first.Seconds(0.1f);

            Assert.True(service.IsAuthenticated);
            // The name is put in capitals, loses the hyphen and the apostrophe, and is cut to 16
            // characters, spaces included, which leaves only the G of "great".
            Assert.Equal("PAT7 ONEIL THE G", service.ProfileName);
        }
        StaticState.Reset();

        using var second = new OnlineFixture(folder.Path, desktop: true);
        var again = (LocalGameService)second.Host.Online.GameService;
        // The name is already stored, so no view opens and the sign-in completes by itself after
        // SignInSeconds.
        Assert.Equal(GameServiceView.None, again.OpenView);
        second.Seconds((float)LocalGameService.SignInSeconds + 0.1f);
        Assert.True(again.IsAuthenticated);
        Assert.Equal("PAT7 ONEIL THE G", again.ProfileName);
    }
}
