using System.Diagnostics;
using System.Text;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Services.Settings;
using CreaseRush.Platform.Storage;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Services;

/// <summary>
/// Files that come from outside the game (the inbox, a notification named at start, the settings override) are
/// read one way: a bad one is refused with one escaped line and never blocks, throws or reaches the game.
/// </summary>
public sealed class OutsideFileTests : IDisposable
{
    private const string EvilName = "bad\n\u001b[2Jname.json";

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var reader in new[] { "inbox", "notification", "settings" })
        {
            foreach (var kind in new[] { "lone surrogate escape", "invalid UTF-8", "FIFO", "link to a device", "folder" })
            {
                // The inbox's own folders are not files to read.
                if (reader != "inbox" || kind != "folder") data.Add(reader, kind);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_bad_file_is_refused_with_one_escaped_line_and_never_blocks_or_throws(string reader, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = reader switch
        {
            "inbox" => Path.Combine(folder.Path, InboxPushService.InboxName, EvilName),
            "notification" => folder.File(EvilName),
            _ => folder.File(BuildSettings.FileName),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Make(path, kind, reader == "settings" ? "RATE" : "title");

        var read = Task.Run(() => Read(reader, path));
        if (await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))) != read)
        {
            // Let a reader stuck on the FIFO go before failing.
            using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
            Assert.Fail($"reading a {kind} blocked");
        }

        Assert.Equal("", await read);
        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain(line, char.IsControl);
        if (reader != "settings") Assert.Contains("bad\\n\\x1B[2Jname.json", line, StringComparison.Ordinal);
        if (reader == "inbox")
        {
            Assert.False(Path.Exists(path));
            Assert.Single(Directory.GetFileSystemEntries(Path.Combine(folder.Path, InboxPushService.InboxName, InboxPushService.RejectedName)));
        }
    }

    // "" when nothing bad reached the caller, else what did.
    private string Read(string reader, string path)
    {
        if (reader == "settings")
        {
            File.WriteAllText(folder.File("shipped.json"), "{}");
            var settings = BuildSettings.Load([new("RATE", "https://store.example.com/a", SettingForm.HttpsAddress)], folder.File("shipped.json"), folder.Path, log);
            return settings["RATE"] == "https://store.example.com/a" ? "" : "the setting changed to " + settings["RATE"];
        }
        var opened = new List<OpenedNotification>();
        using var save = SaveDatabase.Open(folder.Path, AppName.Headless, new MemoryLog(), InboxPushService.Tables);
        var push = new InboxPushService(folder.Path, save, new ServiceDispatcher(), new ManualClock(new DateTime(2026, 1, 1)), log, reader == "notification" ? path : null);
        push.SetNotificationOpenedHandler(opened.Add);
        push.EndInit();
        return opened.Count + push.Tray.Count == 0 ? "" : "a notification came through";
    }

    private static void Make(string path, string kind, string key)
    {
        switch (kind)
        {
            case "lone surrogate escape":
                File.WriteAllText(path, $$"""{"{{key}}": "\ud800x", "message": "m"}""");
                break;
            case "invalid UTF-8":
                File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes($$"""{"{{key}}": "a"""), 0xC3, 0x28, .. Encoding.ASCII.GetBytes("\", \"message\": \"m\"}")]);
                break;
            case "FIFO":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}
