using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Storage;
using CreaseRush.Tests.Platform.Storage;
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Platform.Services;

public sealed class DesktopNativePluginTests : IDisposable, INativeMessageSink
{
    private const string Write = "android.permission.WRITE_EXTERNAL_STORAGE";

    private readonly TempFolder folder = new();
    private readonly ServiceDispatcher dispatcher = new();
    private readonly MemoryClipboard clipboard = new();
    private readonly ManualClock clock = new(new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Local));
    private readonly List<string> messages = new();
    private readonly SaveDatabase database;

    /// <summary>
    /// The plugin's own tables are passed when the database is opened, because the permission
    /// answers are stored there.
    /// </summary>
    public DesktopNativePluginTests() => database = SaveDatabase.Open(folder.Path, AppName.Headless, new MemoryLog(), DesktopNativePlugin.Tables);

    public void Dispose()
    {
        database.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Flattens a call to "object.method(argument)", so one string comparison covers the target,
    /// the method and the permission name.
    /// </summary>
    void INativeMessageSink.SendNativeMessage(string objectName, string method, string argument) => messages.Add($"{objectName}.{method}({argument})");

    private string Pictures => Path.Combine(folder.Path, "pictures", PicturesFolder.GameFolderName);

    /// <summary>
    /// Each call builds a new plugin over the same database and clipboard, which is how the tests
    /// imitate a restart.
    /// </summary>
    private DesktopNativePlugin Plugin()
    {
        var plugin = new DesktopNativePlugin(database, dispatcher, clipboard, clock, Pictures);
        plugin.Connect(this);
        return plugin;
    }

    private static bool Has(DesktopNativePlugin plugin, string method)
    {
        using var permissions = plugin.OpenClass(NativePluginNames.PermissionClass);
        return permissions.CallStaticBool(method, Write);
    }

    private void Request(DesktopNativePlugin plugin)
    {
        using var permissions = plugin.OpenClass(NativePluginNames.PermissionClass);
        permissions.CallStatic(NativePluginNames.RequestPermission, Write);
    }

    /// <summary>
    /// The two flags are what a later plugin should report: permission held, and denied forever.
    /// Denied once leaves both false, as if nothing had been asked.
    /// </summary>
    [Theory]
    [InlineData(PermissionAnswer.Granted, "NativeActivity._OnPermissionGranted", true, false)]
    [InlineData(PermissionAnswer.DeniedOnce, "NativeActivity._OnPermissionDeniedOnce", false, false)]
    [InlineData(PermissionAnswer.DeniedForever, "NativeActivity._OnPermissionDeniedForever", false, true)]
    public void The_prompt_answer_is_sent_to_the_bridge_and_kept_unless_it_was_once(PermissionAnswer answer, string message, bool held, bool forever)
    {
        var plugin = Plugin();
        Request(plugin);
        Assert.Equal(Write, plugin.PendingRequest);

        plugin.Answer(answer);
        // The message goes through the dispatcher, so it has to be run before the list is checked;
        // time 0 is enough because no delay is involved.
        dispatcher.Run(0);

        Assert.Null(plugin.PendingRequest);
        Assert.Equal($"{message}({Write})", Assert.Single(messages));
        // A new plugin has no memory of the prompt, so the values below can only come from the
        // database.
        var again = Plugin();
        Assert.Equal(held, Has(again, NativePluginNames.HasPermission));
        Assert.Equal(forever, Has(again, NativePluginNames.IsPermissionDeniedForever));
        Request(again);
        // Only the denied-once answer leads to a new prompt; after a grant or a permanent denial
        // the request leaves nothing pending.
        Assert.Equal(answer == PermissionAnswer.DeniedOnce ? Write : null, again.PendingRequest);
    }

    [Fact]
    public void A_shared_picture_is_saved_under_a_generated_name_with_the_message_on_the_clipboard()
    {
        var picture = new Texture2D(6, 4, "shot");
        picture.Fill(new Color(10, 200, 30, 255));
        var image = Convert.ToBase64String(PngEncoder.Encode(picture));
        var plugin = Plugin();

        using (var share = plugin.OpenClass(NativePluginNames.ShareClass))
        {
            // The title tries to climb out of the folder. The file names expected below come from
            // the clock alone, so no part of the title reaches the path.
            share.CallStatic(NativePluginNames.ShareImage, "../../title", "Hey!! message", image);
            // The clock has not moved, so the second share would get the same name; it must
            // receive a "-2" suffix instead of overwriting the first picture.
            share.CallStatic(NativePluginNames.ShareImage, "../../title", "Hey!! message", image);
        }

        var files = Directory.GetFiles(Pictures).Order(StringComparer.Ordinal).ToArray();
        // In ordinal order '-' sorts before '.', so the second picture comes first and files[1] is
        // the first one saved.
        Assert.Equal(["crease-rush-20260506-070809-2.png", "crease-rush-20260506-070809.png"], files.Select(Path.GetFileName));
        var saved = PngReader.Read(File.ReadAllBytes(files[1]));
        Assert.Equal((6, 4), (saved.Width, saved.Height));
        Assert.Equal("Hey!! message", clipboard.Text);
        Assert.Equal((6, 4), (plugin.LastShare!.Width, plugin.LastShare.Height));
    }

    /// <summary>
    /// The exclamation marks make the first text invalid base64. The second uses only base64
    /// characters, so it is the check on the picture itself that must refuse it.
    /// </summary>
    [Theory]
    [InlineData("not base64 !!")]
    [InlineData("aGVsbG8gd29ybGQsIHRoaXMgaXMgbm90IGEgcG5n")]
    public void A_picture_that_is_not_a_png_throws_and_writes_nothing(string image)
    {
        var plugin = Plugin();
        using var share = plugin.OpenClass(NativePluginNames.ShareClass);

        Assert.Throws<NativeCallException>(() => share.CallStatic(NativePluginNames.ShareImage, "t", "m", image));
        // The folder must not even be created for a refused picture, and the clipboard must stay
        // untouched, so checking comes before any side effect.
        Assert.False(Directory.Exists(Pictures));
        Assert.Null(clipboard.Text);
    }

    [Fact]
    public void An_unknown_class_or_method_throws() =>
        Assert.Throws<NativeCallException>(() => Plugin().OpenClass("Torvanel.nativeactivity.Other"));

    /// <summary>
    /// A relative XDG path is passed over just like a missing one. With no home either, the folder
    /// falls back to the data folder given as the first argument.
    /// </summary>
    [Theory]
    [InlineData("/pics", "/home/p", "/pics/Crease Rush")]
    [InlineData("relative/pics", "/home/p", "/home/p/Pictures/Crease Rush")]
    [InlineData(null, "/home/p", "/home/p/Pictures/Crease Rush")]
    [InlineData(null, null, "/data/Crease Rush")]
    public void The_pictures_folder_follows_the_desktop(string? pictures, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures, ["HOME"] = home };
        // The environment is passed in as a lookup, so the cases do not depend on the machine's
        // real variables.
        Assert.Equal(expected, PicturesFolder.Resolve("/data", name => environment.GetValueOrDefault(name)));
    }
}
