using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Tests.Platform.Storage.Goods;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Services;

public sealed class InboxPushServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ServiceDispatcher dispatcher = new();
    private readonly ManualClock clock = new(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
    private readonly MemoryLog log = new();
    private readonly List<OpenedNotification> opened = new();

    private readonly List<SaveDatabase> saves = new();

    public void Dispose()
    {
        foreach (var save in saves) save.Dispose();
        folder.Dispose();
    }

    private string Inbox => Path.Combine(folder.Path, InboxPushService.InboxName);

    private InboxPushService Start(string? openAtStart = null)
    {
        // Each start opens the save file again, as a new run of the game would.
        var save = SaveDatabase.Open(folder.Path, AppName.Headless, new MemoryLog(), [.. InboxPushService.Tables, .. SqliteGoodsStore.Tables]);
        saves.Add(save);
        var push = new InboxPushService(folder.Path, save, dispatcher, clock, log, openAtStart);
        push.StartInit("3f6c1a52-9d0e-4b7a-8c21-5e4f7d9a0b13", "000000000001");
        push.SetNotificationOpenedHandler(opened.Add);
        push.EndInit();
        return push;
    }

    private static SqliteGoodsStore Coins(SaveDatabase save)
    {
        var store = new SqliteGoodsStore(save);
        store.Initialize(new OneCurrencyCatalogue());
        return store;
    }

    private void Drop(string name, string text)
    {
        Directory.CreateDirectory(Inbox);
        File.WriteAllText(Path.Combine(Inbox, name), text);
    }

    [Fact]
    public void A_dropped_notification_reaches_the_tray_within_a_second_and_opening_it_runs_the_handler()
    {
        var push = Start();
        Drop("bonus.json", """{"title": "Coins!", "message": "A gift", "additionalData": {"bonusCredits": 0}}""");

        dispatcher.Run(0.5);
        Assert.Empty(push.Tray);
        dispatcher.Run(1.0);
        var arrived = Assert.Single(push.Tray);

        push.Open(arrived);
        Assert.Empty(push.Tray);
        Assert.Empty(Directory.GetFiles(Inbox));
        Assert.Equal("0", Assert.Single(opened).AdditionalData!["bonusCredits"]);
    }

    [Theory]
    [InlineData("junk.bin", "\u0001\u0002 not json")]
    [InlineData("list.json", "[1, 2]")]
    [InlineData("no-title.json", """{"message": "m"}""")]
    [InlineData("number-title.json", """{"title": 3, "message": "m"}""")]
    [InlineData("data-not-object.json", """{"title": "t", "message": "m", "additionalData": "bonusCredits"}""")]
    public void A_file_that_is_not_a_notification_is_one_line_moved_aside_and_never_opened(string name, string text)
    {
        // The file is dropped before the service starts and the dispatcher is never run, so the
        // start itself must scan the inbox.
        Drop(name, text);
        var push = Start();

        Assert.Empty(push.Tray);
        Assert.Empty(opened);
        Assert.Single(log.Lines);
        Assert.Empty(Directory.GetFiles(Inbox));
        Assert.Single(Directory.GetFiles(Path.Combine(Inbox, InboxPushService.RejectedName)));
    }

    [Fact]
    public void An_oversized_file_is_refused_without_being_read_whole()
    {
        // The JSON is well formed and has a title and message, so only its size can be the reason
        // for refusal.
        Drop("big.json", "{\"title\": \"t\", \"message\": \"m\", \"pad\": \"" + new string('x', NotificationFile.MaxBytes) + "\"}");
        var push = Start();

        Assert.Empty(push.Tray);
        Assert.Contains("larger than", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_still_being_written_waits()
    {
        // A leading dot and a ".tmp" ending both mark a file as unfinished. Both hold broken JSON,
        // so reading either would add a log line.
        Drop(".incoming", "{\"tit");
        Drop("next.json.tmp", "{\"tit");
        var push = Start();

        Assert.Empty(push.Tray);
        Assert.Empty(log.Lines);
        // Both files stay in place, so the writer can still finish and rename them.
        Assert.Equal(2, Directory.GetFiles(Inbox).Length);
    }

    [Fact]
    public void The_file_named_at_start_is_opened_at_once_and_a_bad_one_is_one_line()
    {
        var good = folder.File("tap.json");
        File.WriteAllText(good, """{"title": "t", "message": "m", "additionalData": {"bonusCredits": ""}}""");
        Start(good);
        Assert.Single(opened);

        var bad = folder.File("bad.json");
        File.WriteAllText(bad, "{ broken");
        // The second service shares the log and the opened list with the first, so the count
        // staying at one shows that the bad file opened nothing.
        Start(bad);
        Assert.Single(opened);
        Assert.Contains("bad.json", Assert.Single(log.Lines), StringComparison.Ordinal);
        // Unlike a bad file in the inbox, one named at start is left where it was.
        Assert.True(File.Exists(bad));
    }

    [Fact]
    public void A_notification_waits_in_the_inbox_until_it_is_opened_and_is_paid_once_even_if_its_file_comes_back()
    {
        const string Bonus = """{"title": "Coins!", "message": "A gift", "additionalData": {"bonusCredits": 25}}""";
        Drop("bonus.json", Bonus);
        var first = Start();
        first.Later(Assert.Single(first.Tray));
        Assert.True(File.Exists(Path.Combine(Inbox, "bonus.json")));
        Assert.Empty(opened);

        var second = Start();
        second.Open(Assert.Single(second.Tray));
        Assert.Single(opened);
        Assert.Empty(Directory.GetFiles(Inbox));

        // As after a kill between the payment and the file's removal.
        Drop("bonus.json", Bonus);
        var third = Start();
        Assert.Empty(third.Tray);
        Assert.Single(opened);
        Assert.Empty(Directory.GetFiles(Inbox));

        Drop("other.json", Bonus);
        var fourth = Start();
        fourth.Dismiss(Assert.Single(fourth.Tray));
        Assert.Empty(Directory.GetFiles(Inbox));
        Drop("other.json", Bonus);
        Assert.Empty(Start().Tray);
        Assert.Single(opened);
    }

    [Fact]
    public void The_inbox_is_there_from_the_first_start_and_a_payment_that_fails_pays_nothing_and_keeps_the_file()
    {
        var push = Start();
        Assert.True(Directory.Exists(Inbox));

        push.SetNotificationOpenedHandler(_ =>
        {
            Coins(saves[0]).Give("vc", 25);
            throw new GoodsStoreException("the disk is full");
        });
        Drop("bonus.json", """{"title": "Coins!", "message": "m", "additionalData": {"bonusCredits": 1}}""");
        push.CheckInbox();
        push.Open(Assert.Single(push.Tray));

        Assert.Equal(0, Coins(saves[0]).GetBalance("vc"));
        Assert.Contains("could not be opened", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Single(Start().Tray);
    }
}
