using System.Diagnostics;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Analytics;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Storage;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Services;

/// <summary>What the game writes beside its save stays in the data folder: it writes through no link, and no odd file holds it up.</summary>
public sealed class DataFolderWriteTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder elsewhere = new();
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        folder.Dispose();
        elsewhere.Dispose();
    }

    private string Inbox => folder.File(InboxPushService.InboxName);

    [Theory]
    [InlineData("the inbox")]
    [InlineData("the rejected folder")]
    [InlineData("the analytics file")]
    public void A_link_out_of_the_data_folder_is_refused_with_one_line_and_nothing_is_written_through_it(string link)
    {
        if (!OperatingSystem.IsLinux()) return;
        var bystander = elsewhere.File("bystander.txt");
        File.WriteAllText(bystander, "not the game's");
        switch (link)
        {
            case "the inbox":
                Directory.CreateSymbolicLink(Inbox, elsewhere.Path);
                break;
            case "the rejected folder":
                Directory.CreateDirectory(Inbox);
                Directory.CreateSymbolicLink(Path.Combine(Inbox, InboxPushService.RejectedName), elsewhere.Path);
                File.WriteAllText(Path.Combine(Inbox, "junk.json"), "{ junk");
                break;
            default:
                File.CreateSymbolicLink(folder.File(JsonlAnalyticsWriter.FileName), bystander);
                break;
        }

        if (link == "the analytics file") Report();
        else StartPush();

        Assert.Equal(["bystander.txt"], Directory.GetFileSystemEntries(elsewhere.Path).Select(Path.GetFileName));
        Assert.Equal("not the game's", File.ReadAllText(bystander));
        Assert.Contains("link", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_fifo_as_the_analytics_file_is_refused_and_does_not_hold_up_the_end()
    {
        if (!OperatingSystem.IsLinux()) return;
        var fifo = folder.File(JsonlAnalyticsWriter.FileName);
        using (var mkfifo = Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();

        Report();
        // A writer left waiting on the FIFO is let go before the test fails.
        if (log.Lines.Count == 0) using (new FileStream(fifo, FileMode.Open, FileAccess.Read)) { }

        Assert.Contains("not a plain file", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    // The writer is done with every queued line once it is disposed.
    private void Report()
    {
        using var writer = new JsonlAnalyticsWriter(folder.Path, new ManualClock(new DateTime(2026, 1, 1)), log);
        writer.SendCustomEvent("RATE_CLICKED");
    }

    private void StartPush()
    {
        using var save = SaveDatabase.Open(folder.Path, AppName.Headless, new MemoryLog(), InboxPushService.Tables);
        var push = new InboxPushService(folder.Path, save, new ServiceDispatcher(), new ManualClock(new DateTime(2026, 1, 1)), log);
        push.SetNotificationOpenedHandler(_ => { });
        push.EndInit();
    }
}
