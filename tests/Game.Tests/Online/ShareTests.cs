/*
 * Follows a share from the button through the permission question and the screenshot to the
 * plugin. PressShare starts most tests without needing the game-over page. The scripted plugin
 * records requests and shares and leaves a permission request open until Answer is called; a few
 * frames must then pass before the share is seen. The desktop tests work through the real prompt
 * and share sheet. They set XDG_PICTURES_DIR before building the fixture and restore it in a
 * finally block, because the variable belongs to the whole process.
 */
using CreaseRush.Online;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class ShareTests
{
    private const string Write = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>
    /// Adds a fresh UIButton to a living scene object and calls its handler, so a share can start
    /// from the menu. It may be called more than once in a test.
    /// </summary>
    private static void PressShare(OnlineFixture game)
    {
        var actions = new UIButton();
        game.Find("SocialService").Add(actions);
        actions.Share();
    }

    [Fact]
    public void With_the_permission_held_the_screenshot_goes_to_the_plugin_in_the_same_frame_after_the_report()
    {
        using var game = new OnlineFixture();
        game.Plugin.IsPermitted = true;
        var reportsBefore = new List<int>();
        // Runs on calls to the plugin and notes how many click reports exist at that moment. A
        // count of 1 each time means the report went out before the plugin was touched, and only
        // once.
        game.Plugin.Called = _ => reportsBefore.Add(game.Events.Count(e => e == AnalyticsService.UA_SHARE_BUTTON_CLICKED));

        game.ReachGameOver();
        // Taps through the input directly because the fixture's Tap steps two frames at once. Here
        // the press frame must share nothing and the release frame must already deliver the
        // picture.
        game.Host.Input.Tap(OnlineFixture.CenterOf(game.OnPage("Bottom/ShareButton")));
        game.Step();
        Assert.Empty(game.Plugin.Shares);
        game.Step();

        var (title, message, image) = Assert.Single(game.Plugin.Shares);
        Assert.Equal((Messages.game_hash_tag, Messages.share_message), (title, message));
        // The plugin gets the picture as base64 text; decoded, it must be a PNG of exactly the
        // screen's size.
        var png = PngReader.Read(Convert.FromBase64String(image));
        Assert.Equal((game.Engine.Screen.Width, game.Engine.Screen.Height), (png.Width, png.Height));
        Assert.Empty(game.Plugin.Requests);
        Assert.All(reportsBefore, count => Assert.Equal(1, count));
        // The handles opened during the share must all be released by its end.
        Assert.Equal(0, game.Plugin.OpenHandles);
    }

    [Fact]
    public void Without_the_permission_only_the_request_is_sent_until_the_answer()
    {
        using var game = new OnlineFixture();
        PressShare(game);
        // Several frames pass to show that the share really waits for the answer and does not go
        // ahead by itself.
        game.Step(3);

        Assert.Equal([Write], game.Plugin.Requests);
        Assert.Empty(game.Plugin.Shares);

        game.Plugin.Answer(PermissionAnswer.Granted);
        game.Step(2);
        Assert.Single(game.Plugin.Shares);
    }

    [Fact]
    public void Denied_once_opens_the_explanation_and_accept_asks_again()
    {
        using var game = new OnlineFixture();
        PressShare(game);
        game.Plugin.Answer(PermissionAnswer.DeniedOnce);
        game.Seconds(0.6f);

        Assert.True(game.Dialog.isOpen);
        Assert.Equal(Messages.need_write_permission, game.Dialog.details!.Value);
        // Submit means asking again and cancel means sharing anyway, so the cancel button does not
        // abandon the share.
        Assert.Equal((Messages.accept, Messages.share_anyway), (game.Dialog.submitTextValue!.Value, game.Dialog.cancelTextValue!.Value));
        game.Tap(game.Dialog.submit!);
        game.Seconds(0.6f);

        // The second request is still unanswered, so nothing may have been shared yet.
        Assert.Equal([Write, Write], game.Plugin.Requests);
        Assert.Empty(game.Plugin.Shares);
    }

    [Fact]
    public void Denied_once_then_share_anyway_shares_without_the_permission()
    {
        using var game = new OnlineFixture();
        PressShare(game);
        game.Plugin.Answer(PermissionAnswer.DeniedOnce);
        game.Seconds(0.6f);
        game.Tap(game.Dialog.cancel!);
        game.Seconds(0.6f);

        // The one request is the first; sharing anyway does not ask for the permission again.
        Assert.Single(game.Plugin.Requests);
        Assert.Single(game.Plugin.Shares);
    }

    [Fact]
    public void Denied_forever_shares_at_once_with_no_dialog()
    {
        using var game = new OnlineFixture();
        PressShare(game);
        // Asking again would be pointless after this answer, so the explanation is skipped and the
        // picture goes out without the permission.
        game.Plugin.Answer(PermissionAnswer.DeniedForever);
        game.Step(2);

        Assert.Single(game.Plugin.Shares);
        Assert.False(game.Dialog.isOpen);
    }

    [Fact]
    public void A_share_call_that_throws_ends_the_attempt_with_one_log_line()
    {
        using var game = new OnlineFixture();
        game.Plugin.IsPermitted = true;
        // The exception must end as a log line and not escape into the frame loop, where Step
        // would throw.
        game.Plugin.ShareThrows = true;
        PressShare(game);
        game.Step(2);

        Assert.Contains(game.Host.Log.Lines, line => line.StartsWith("The screenshot was not shared", StringComparison.Ordinal));
        Assert.False(game.Dialog.isOpen);
        // Handles must be released on the failing path too.
        Assert.Equal(0, game.Plugin.OpenHandles);
    }

    [Fact]
    public void A_second_bridge_in_a_reloaded_scene_gives_way_and_the_first_still_hears_the_plugin()
    {
        using var game = new OnlineFixture();
        var first = NativeActivity.Instance;
        // Loading the scene again brings a second bridge object, which has to remove itself in
        // favour of the first.
        game.Engine.LoadScene(0);
        game.Step(2);

        Assert.Same(first, NativeActivity.Instance);
        // Only one live receiver may remain, under the name the plugin side uses to find it.
        // Destroyed roots are left out of the count.
        Assert.Single(game.Engine.Roots, root => root.Name == NativePluginNames.ReceiverObject && !root.IsDestroyed);
        PressShare(game);
        // A granted answer that leads to a share proves the surviving bridge is still connected to
        // the plugin.
        game.Plugin.Answer(PermissionAnswer.Granted);
        game.Step(2);
        Assert.Single(game.Plugin.Shares);
    }

    [Fact]
    public void The_desktop_plugin_saves_the_window_sized_picture_in_the_pictures_folder_and_shows_where()
    {
        using var pictures = new TempFolder();
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures.Path);
        try
        {
            using var game = new OnlineFixture(desktop: true);
            var plugin = (DesktopNativePlugin)game.Host.Online.Native;
            PressShare(game);
            game.Step();
            // The desktop asks for the permission with its own prompt, and nothing is saved until
            // Allow is tapped.
            Assert.True(game.Find("PermissionPrompt/PermissionPromptCanvas").ActiveInHierarchy);
            game.Tap(game.Find("PermissionPrompt/PermissionPromptCanvas/Prompt/AllowButton"));
            game.Step(2);

            // The plugin makes the game's own folder inside the pictures folder; exactly one file
            // may be in it.
            var saved = Assert.Single(Directory.GetFiles(Path.Combine(pictures.Path, PicturesFolder.GameFolderName)));
            var png = PngReader.Read(File.ReadAllBytes(saved));
            Assert.Equal((game.Engine.Screen.Width, game.Engine.Screen.Height), (png.Width, png.Height));
            // The picture goes to disk while the message that would accompany it goes to the
            // clipboard.
            Assert.Equal(Messages.share_message, game.Clipboard.Text);
            Assert.True(game.Find("ShareSheet/ShareSheetCanvas").ActiveInHierarchy);
            game.Tap(game.Find("ShareSheet/ShareSheetCanvas/Sheet/DoneButton"));
            // Done also forgets the last share, so its details must be read while the sheet is
            // open.
            Assert.Null(plugin.LastShare);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before);
        }
    }

    [Fact]
    public void A_picture_that_cannot_be_saved_says_so_on_the_share_sheet_and_leaves_no_file()
    {
        using var pictures = new TempFolder();
        // A file where the pictures folder should be: the game's folder cannot be made inside it.
        var blocked = pictures.File("not-a-folder");
        File.WriteAllText(blocked, "");
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", blocked);
        try
        {
            using var game = new OnlineFixture(desktop: true);
            PressShare(game);
            game.Step();
            game.Tap(game.Find("PermissionPrompt/PermissionPromptCanvas/Prompt/AllowButton"));
            game.Step(2);

            Assert.True(game.Find("ShareSheet/ShareSheetCanvas").ActiveInHierarchy);
            Assert.Equal("NOT SAVED", game.Find("ShareSheet/ShareSheetCanvas/Sheet/Band/Heading").Get<Text>()!.Value);
            Assert.Equal("THE PICTURES FOLDER COULD NOT BE MADE", game.Find("ShareSheet/ShareSheetCanvas/Sheet/Size").Get<Text>()!.Value);
            // A failed save must not touch the clipboard either.
            Assert.Null(game.Clipboard.Text);
            // The blocking file is the only entry left, so no partial picture or folder was
            // created beside it.
            Assert.Equal(["not-a-folder"], Directory.GetFileSystemEntries(pictures.Path).Select(Path.GetFileName));
            game.Tap(game.Find("ShareSheet/ShareSheetCanvas/Sheet/DoneButton"));
            Assert.False(game.Find("ShareSheet/ShareSheetCanvas").ActiveInHierarchy);
        }
        finally
        {
            // If the variable was not set before, the value is null, which removes it again.
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before);
        }
    }

    [Fact]
    public void The_share_sheet_offers_the_matchs_replay_and_saves_it_beside_the_picture()
    {
        // A match recorded beforehand, so the test has replay bytes without playing.
        var replay = Replay.RecordedMatches.One.File;
        using var pictures = new TempFolder();
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures.Path);
        try
        {
            using var game = new OnlineFixture(desktop: true);
            var button = "ShareSheet/ShareSheetCanvas/Sheet/ReplayButton";
            PressShare(game);
            game.Step();
            game.Tap(game.Find("PermissionPrompt/PermissionPromptCanvas/Prompt/AllowButton"));
            game.Step(2);
            // Before any match there is nothing to offer.
            Assert.False(game.Find(button).ActiveInHierarchy);
            game.Tap(game.Find("ShareSheet/ShareSheetCanvas/Sheet/DoneButton"));

            // Takes the place of finishing a match: the sheet offers whatever the recorder has
            // saved.
            CreaseRush.Replay.MatchRecorder.Instance!.Saved = replay;
            PressShare(game);
            // No prompt is tapped this time, as the permission allowed above still holds within
            // the same game.
            game.Step(2);
            Assert.True(game.Find(button).ActiveInHierarchy);
            // Read before the replay is saved, because the replay's expected name is derived from
            // the picture's.
            var picture = ((DesktopNativePlugin)game.Host.Online.Native).LastShare!.FilePath;
            game.Tap(game.Find(button));

            var folder = Path.Combine(pictures.Path, PicturesFolder.GameFolderName);
            // The same folder and base name as the picture, with only the extension changed, so
            // the two files sort together.
            var saved = Path.ChangeExtension(picture, CreaseRush.Replay.ReplayStore.Extension);
            Assert.Equal(replay, File.ReadAllBytes(saved));
            Assert.Equal("REPLAY SAVED AS " + Path.GetFileName(saved), game.Find("ShareSheet/ShareSheetCanvas/Sheet/ReplayLine").Get<Text>()!.Value);
            // Once the replay is saved the button goes away, so it cannot be saved twice from one
            // sheet.
            Assert.False(game.Find(button).ActiveInHierarchy);
            // The pattern matches names that begin with a dot, so a hidden temporary file left by
            // the save would be caught.
            Assert.Empty(Directory.GetFiles(folder, ".*"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before);
        }
    }
}
