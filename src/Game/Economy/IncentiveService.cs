using System.Globalization;
using System.Numerics;
using CreaseRush.Online;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>Decides which offer boxes of the game-over page show and keeps the free gift's schedule.</summary>
public sealed class IncentiveService : Behaviour
{
    public const string DAILY_OFFER_TIME = "DAILY_OFFER_TIME";
    public const string FIRST_TIME_OFFER = "FIRST_TIME_OFFER";
    public const int MAX_HOURS_TO_SHOW_DAILY_OFFER = 6;

    private const float SlideTime = 0.3f;
    private static readonly Vector3 FromRight = new(400f, 0f, 0f);
    private static readonly Vector3 FromLeft = new(-400f, 0f, 0f);

    public bool isLeft;

    /// <summary>The ads service's answer to whether a video is loaded; none means no video.</summary>
    public IVideoOffer? videoOffer;

    private static IncentiveService? instance;

    public static IncentiveService? Instance => instance;

    public void CheckOffer()
    {
        var page = UIGameOver.Instance;
        if (page is null || page.IsDestroyed) return;
        DisableOfferBoxes();
        if (videoOffer?.IsVideoAvailable() == true) Offer(page, page.watchAd, AnalyticsService.UA_COIN_VIDEO_OFFERED);
        if (IsToShowDailyOffer() || IsToShowFirstTimeOffer()) Offer(page, page.freeGift, AnalyticsService.UA_FREE_GIFT_OFFERED);
        if (PurchaseManager.Instance is { IsDestroyed: false } shop && shop.IsCharacterAvailable()) Offer(page, page.unlockItem, AnalyticsService.UA_CHARACTER_UNLOCK_OFFERED);
    }

    public void DisableOfferBoxes()
    {
        var page = UIGameOver.Instance;
        if (page is null || page.IsDestroyed) return;
        page.freeGift.SetActive(false);
        page.watchAd.SetActive(false);
        page.unlockItem.SetActive(false);
    }

    public Vector3 GetInitPosition()
    {
        if (isLeft)
        {
            isLeft = false;
            return FromRight;
        }
        isLeft = true;
        return FromLeft;
    }

    /// <summary>True from six hours after the last gift; with no time stored yet, the clock starts now.</summary>
    public bool IsToShowDailyOffer()
    {
        var stored = Engine.Services.Preferences.GetString(DAILY_OFFER_TIME, "");
        if (!TryGetTime(stored, out var then))
        {
            SaveCurrentTime(Engine, DAILY_OFFER_TIME);
            return false;
        }
        return (Engine.Services.Clock.Now - then).TotalHours >= MAX_HOURS_TO_SHOW_DAILY_OFFER;
    }

    /// <summary>How long until the free gift is on offer again: zero while it is on offer, six hours when no gift time is stored yet.</summary>
    public TimeSpan TimeToNextGift()
    {
        if (IsToShowFirstTimeOffer()) return TimeSpan.Zero;
        if (!TryGetTime(Engine.Services.Preferences.GetString(DAILY_OFFER_TIME, ""), out var then)) return TimeSpan.FromHours(MAX_HOURS_TO_SHOW_DAILY_OFFER);
        var left = then.AddHours(MAX_HOURS_TO_SHOW_DAILY_OFFER) - Engine.Services.Clock.Now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>The wait for the next gift as the menu says it, to the minute above: "NEXT GIFT IN 4H 12M".</summary>
    public static string NextGiftText(TimeSpan left)
    {
        var minutes = (int)Math.Ceiling(left.TotalMinutes);
        var hours = minutes / 60;
        var rest = (minutes % 60).ToString(CultureInfo.InvariantCulture) + "M";
        return "NEXT GIFT IN " + (hours > 0 ? hours.ToString(CultureInfo.InvariantCulture) + "H " + rest : rest);
    }

    public bool IsToShowFirstTimeOffer() => Engine.Services.Preferences.GetInt(FIRST_TIME_OFFER, 0) == 0;

    public static void SetFlagToFirstTimeOffer(Engine engine) => engine.Services.Preferences.SetInt(FIRST_TIME_OFFER, 1);

    /// <summary>Stores the local time as year_month_day_hour_minute_second, without leading zeros.</summary>
    public static void SaveCurrentTime(Engine engine, string key)
    {
        var now = engine.Services.Clock.Now;
        engine.Services.Preferences.SetString(key, string.Create(CultureInfo.InvariantCulture, $"{now.Year}_{now.Month}_{now.Day}_{now.Hour}_{now.Minute}_{now.Second}"));
    }

    /// <summary>Reads the stored time format; anything but six integer fields forming a real date and time is no time at all.</summary>
    public static bool TryGetTime(string s, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(s)) return false;
        Span<int> fields = stackalloc int[6];
        var rest = s.AsSpan();
        for (var i = 0; i < 6; i++)
        {
            var cut = rest.IndexOf('_');
            var field = cut < 0 ? rest : rest[..cut];
            if (!int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out fields[i])) return false;
            rest = cut < 0 ? [] : rest[(cut + 1)..];
            if (cut < 0 && i < 5) return false;
        }
        var (year, month, day, hour, minute, second) = (fields[0], fields[1], fields[2], fields[3], fields[4], fields[5]);
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
        if (hour > 23 || minute > 59 || second > 59) return false;
        time = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified);
        return true;
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    private void Offer(UIGameOver page, SceneObject box, string report)
    {
        AnalyticsService.ReprotToUA(report);
        ShowBox(page, box);
    }

    private void ShowBox(UIGameOver page, SceneObject box)
    {
        page.hlg.Enabled = false;
        box.SetActive(true);
        var button = box.Transform.Find("Button")?.Owner;
        if (button is not null)
        {
            button.Transform.LocalPosition = GetInitPosition();
            StartTask(Actions.Move(button, Vector3.Zero, SlideTime));
        }
        page.hlg.Enabled = true;
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
