/*
 * Starts headless hosts over an empty scene to check where their save data goes: a temporary
 * folder that is deleted with the host, or a given folder that outlives it. The folder and file
 * names follow the AppName, so the last test checks which ids that type refuses.
 */
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Platform.Storage;

public sealed class HeadlessHostStorageTests
{
    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex)
        {
        }
    }

    [Fact]
    public void By_default_preferences_live_in_the_save_file_of_a_temporary_folder_that_goes_on_dispose()
    {
        // Declared outside the using block so the path can still be checked once the host is
        // disposed.
        string dataFolder;
        using (var host = new HeadlessHost(new EmptyScene()).Start())
        {
            dataFolder = host.DataFolder;
            Assert.IsType<SqlitePreferenceStore>(host.Preferences);
            host.Preferences.SetInt("best_score_key", 3);
            Assert.True(File.Exists(Path.Combine(dataFolder, AppName.Headless.SaveFileName)));
        }

        Assert.False(Directory.Exists(dataFolder));
    }

    [Fact]
    public void A_given_data_folder_keeps_preferences_from_one_run_to_the_next()
    {
        using var folder = new TempFolder();
        using (var first = new HeadlessHost(new EmptyScene(), folder.Path).Start())
        {
            first.Preferences.SetString("last_player_saved_env", "char12");
        }

        // Shares nothing with the first host but the folder, so the value must come from disk.
        using var second = new HeadlessHost(new EmptyScene(), folder.Path).Start();
        Assert.Equal("char12", second.Preferences.GetString("last_player_saved_env"));
        Assert.NotNull(second.SaveDatabase);
    }

    [Fact]
    public void The_data_folder_and_the_save_file_are_named_after_the_app_the_host_is_given()
    {
        var app = new AppName("some-game");
        string dataFolder;
        using (var host = new HeadlessHost(new EmptyScene(), app: app).Start())
        {
            dataFolder = host.DataFolder;
            Assert.StartsWith("some-game-", Path.GetFileName(dataFolder), StringComparison.Ordinal);
            Assert.Equal(Path.Combine(dataFolder, "some-game.db"), host.SaveDatabase!.FilePath);
        }

        // With null as the second argument, the "/xdg" base is chosen over the home folder.
        Assert.Equal("/xdg/some-game", DataFolder.Resolve(app, null, "/xdg", "/home/p"));
    }

    /// <summary>
    /// Covers an empty id, a parent folder, both kinds of path separator, a leading dash and a
    /// capital letter.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("-x")]
    [InlineData("Game")]
    [InlineData("x\\y")]
    public void An_app_name_that_could_leave_the_data_folder_is_refused(string id)
    {
        Assert.Throws<ArgumentException>(() => new AppName(id));
    }
}
