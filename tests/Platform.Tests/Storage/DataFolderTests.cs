/*
 * Tests where saves are kept and how an unusable location is reported. Resolving the folder is
 * checked as a plain function of an override, the XDG data path and the home folder. The other
 * tests put a file where a folder is needed, or a folder where the save file belongs, and expect a
 * SaveFolderException that names the place.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Platform.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The override is used as given, with no application name added. An empty or relative XDG
    /// value is treated as if it were not set.
    /// </summary>
    [Theory]
    [InlineData("/saves/here", "/xdg", "/home/p", "/saves/here")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/crease-rush")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/crease-rush")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/crease-rush")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/crease-rush")]
    public void The_folder_is_the_override_else_xdg_data_home_else_local_share(string? overrideDir, string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(new AppName("crease-rush"), overrideDir, xdg, home));
    }

    [Fact]
    public void A_folder_under_a_regular_file_gives_one_clear_line_naming_it()
    {
        var file = folder.File("not-a-folder");
        File.WriteAllText(file, "x");
        // This path runs through a regular file, so the folder cannot be created.
        var wanted = Path.Combine(file, "saves");

        var byDatabase = Assert.Throws<SaveFolderException>(() => SaveDatabase.Open(wanted, AppName.Headless, new MemoryLog()));
        // The host gets the same path, to show that the error comes through it with the same
        // detail.
        var byHost = Assert.Throws<SaveFolderException>(() => new CreaseRush.Platform.Scene.HeadlessHost(new EmptyScene(), wanted));

        foreach (var error in new[] { byDatabase, byHost })
        {
            Assert.Contains(wanted, error.Message, StringComparison.Ordinal);
            Assert.Contains(file + " is a file", error.Message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', error.Message);
        }
    }

    [Fact]
    public void A_save_file_that_is_a_folder_is_a_folder_problem_and_is_left_alone()
    {
        Directory.CreateDirectory(folder.File(AppName.Headless.SaveFileName));

        var error = Assert.Throws<SaveFolderException>(() => SaveDatabase.Open(folder.Path, AppName.Headless, new MemoryLog()));

        Assert.Contains(folder.Path, error.Message, StringComparison.Ordinal);
        // A folder in the save file's place must not be moved aside as a damaged save would be, so
        // it has to be there still.
        Assert.True(Directory.Exists(folder.File(AppName.Headless.SaveFileName)));
    }

    private sealed class EmptyScene : CreaseRush.Platform.Scene.ISceneBuilder
    {
        public void Build(CreaseRush.Platform.Scene.Engine engine, int sceneIndex)
        {
        }
    }
}
