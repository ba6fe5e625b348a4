/*
 * Checks registration with the push service and what an opened notification does to the coin
 * balance. Most tests hand key and value data straight to the scripted service; the last drops
 * files in the desktop's inbox folder, where a notification first becomes a panel and pays only
 * when opened. Each test starts a fresh game, so payments count from zero.
 */
using CreaseRush.Economy;
using CreaseRush.Online;
using CreaseRush.Platform.Services.Push;

namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class PushTests
{
    private static int Coins => IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY);

    [Fact]
    public void The_store_being_ready_registers_with_the_build_setting_ids()
    {
        using var game = new OnlineFixture();

        Assert.True(game.Push.IsRegistered);
        Assert.Equal((GameSettings.Get(game.Host.Online.Settings, GameSettings.appId), GameSettings.Get(game.Host.Online.Settings, GameSettings.googleProjectNumber)), game.Push.Registration);
    }

    /// <summary>
    /// The presence of the key decides, not its value: even "0" or the text null pays the fixed 25.
    /// </summary>
    [Theory]
    [InlineData("25")]
    [InlineData("0")]
    [InlineData("\"\"")]
    [InlineData("null")]
    public void A_bonus_notification_pays_25_and_says_so_whatever_its_value(string value)
    {
        using var game = new OnlineFixture();

        game.Push.Open(new Dictionary<string, string> { [PushNotification.BONUS_KEY] = value });
        game.Seconds(0.6f);

        Assert.Equal(25, Coins);
        Assert.True(IncentivePopUp.Instance!.isOpen);
        Assert.Equal("25 COINS!", IncentivePopUp.Instance.details.Value);
    }

    [Fact]
    public void Two_bonus_notifications_pay_50()
    {
        using var game = new OnlineFixture();
        var bonus = new Dictionary<string, string> { [PushNotification.BONUS_KEY] = "1" };

        // The same data opened twice is paid twice, 25 + 25; nothing filters repeats.
        game.Push.Open(bonus);
        game.Push.Open(bonus);

        Assert.Equal(50, Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_notification_without_the_bonus_does_nothing(bool withOtherData)
    {
        using var game = new OnlineFixture();

        // One case has no data at all, the other has data under a key that is not BONUS_KEY.
        game.Push.Open(withOtherData ? new Dictionary<string, string> { ["bonus"] = "25" } : null);
        game.Seconds(0.6f);

        Assert.Equal(0, Coins);
        Assert.False(IncentivePopUp.Instance!.isOpen);
    }

    [Fact]
    public void A_notification_dropped_in_the_inbox_shows_its_panel_and_opening_it_pays()
    {
        using var game = new OnlineFixture(desktop: true);
        var push = (InboxPushService)game.Host.Online.Push;
        Directory.CreateDirectory(push.Inbox);
        // The bonus is a JSON number here, not a string. The broken file beside it must not keep
        // this one from being shown.
        File.WriteAllText(Path.Combine(push.Inbox, "gift.json"), """{"title": "A gift!", "message": "25 coins inside", "additionalData": {"bonusCredits": 25}}""");
        File.WriteAllText(Path.Combine(push.Inbox, "junk.json"), "{ not a notification");
        game.Seconds(1.2f);

        Assert.True(game.Find("Notification/NotificationCanvas").ActiveInHierarchy);
        Assert.Equal(0, Coins);
        game.Tap(game.Find("Notification/NotificationCanvas/Banner/OpenButton"));

        Assert.Equal(25, Coins);
        Assert.False(game.Find("Notification/NotificationCanvas").ActiveInHierarchy);
        // The broken file ends in the rejected folder and is named in just one log line, so it is
        // not picked up and reported again.
        Assert.Single(Directory.GetFiles(Path.Combine(push.Inbox, InboxPushService.RejectedName)));
        Assert.Single(game.Host.Log.Lines, line => line.Contains("junk.json", StringComparison.Ordinal));
    }
}
