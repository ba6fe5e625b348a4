/*
 * Names build settings by key and pairs each key with a default and a form in Rules, which Load
 * passes to BuildSettings.Load with the shipped file's path and the data folder. The loaded
 * settings are not kept here: callers hold them and pass them back to DesktopOptions, which turns
 * some into typed options, or to Get, which returns one as text. A new setting needs a row in
 * Rules as well as a key, because Get finds defaults only there.
 */
using CreaseRush.Match;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Settings;

namespace CreaseRush.Online;

/// <summary>The build settings the game reads, each with the value it has when no settings file gives one.</summary>
public static class GameSettings
{
    /// <summary>
    /// The constant's value is the key itself, matched by exact text in Get, so it has to stay
    /// equal to the name used in a settings file.
    /// </summary>
    public const string AndroidRewardedID = "AndroidRewardedID";
    public const string appId = "appId";
    public const string googleProjectNumber = "googleProjectNumber";
    /// <summary>
    /// DesktopOptions reads this and videoSeconds as seconds; the defaults are the texts "1.5" and
    /// "5".
    /// </summary>
    public const string adLoadSeconds = "adLoadSeconds";
    public const string videoSeconds = "videoSeconds";
    public const string adLoadsFail = "adLoadsFail";
    public const string leaderboardServer = "leaderboardServer";

    /// <summary>Every setting with its default and form.</summary>
    public static readonly IReadOnlyList<SettingRule> Rules =
    [
        new(CONSTANT.RATE_URL, "https://store.example.com/apps/crease-rush", SettingForm.HttpsAddress),
        new(CONSTANT.FB_PAGE, "https://social.example.com/crease-rush", SettingForm.HttpsAddress),
        new(CONSTANT.MORE, "https://store.example.com/developer/crease-rush-studio", SettingForm.HttpsAddress),
        new(GameServiceIds.achievement_score_5, "CRach5sc0reF1veAAA", SettingForm.ServiceId),
        new(GameServiceIds.achievement_score_50, "CRach50sc0reF1ftyA", SettingForm.ServiceId),
        new(GameServiceIds.achievement_score_75, "CRach75sc0reSev75A", SettingForm.ServiceId),
        new(GameServiceIds.achievement_score_100, "CRach100sc0reHundA", SettingForm.ServiceId),
        new(GameServiceIds.achievement_score_200, "CRach200sc0reTwoHA", SettingForm.ServiceId),
        new(GameServiceIds.achievement_score_500, "CRach500sc0reFiveH", SettingForm.ServiceId),
        new(GameServiceIds.achievement_score_1000, "CRach1000sc0reThou", SettingForm.ServiceId),
        new(GameServiceIds.leaderboard_best_scores, "CRlbBestSc0resAAAA", SettingForm.ServiceId),
        new(AndroidRewardedID, "ca-app-pub-0000000000000000/0000000001", SettingForm.AdUnitId),
        new(appId, "3f6c1a52-9d0e-4b7a-8c21-5e4f7d9a0b13", SettingForm.LowerCaseGuid),
        new(googleProjectNumber, "000000000001", SettingForm.TwelveDigits),
        new(adLoadSeconds, "1.5", SettingForm.Seconds),
        new(videoSeconds, "5", SettingForm.Seconds),
        new(adLoadsFail, "false", SettingForm.Flag),
        new(leaderboardServer, "", SettingForm.ServerAddress),
    ];

    /// <summary>The settings file shipped beside the game.</summary>
    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName);

    /// <summary>Reads the shipped settings file and the data folder's override.</summary>
    public static BuildSettings Load(string dataFolder, ILog log) => BuildSettings.Load(Rules, ShippedFile, dataFolder, log);

    /// <summary>The desktop services' options from the settings.</summary>
    public static DesktopOnlineOptions DesktopOptions(BuildSettings settings, Platform.Services.Native.IClipboard clipboard, string? notificationFile) =>
        new(settings, clipboard)
        {
            AdLoadSeconds = settings.Seconds(adLoadSeconds),
            VideoSeconds = settings.Seconds(videoSeconds),
            AdLoadsFail = settings.Flag(adLoadsFail),
            NotificationFile = notificationFile,
            LeaderboardServer = LeaderboardAddress.Parse(Get(settings, leaderboardServer)),
        };

    /// <summary>A setting's value: the settings' own when they hold the key, else the default.</summary>
    public static string Get(BuildSettings settings, string key)
    {
        // Asking Holds first lets settings that lack the key fall through to the default. A held
        // value is returned as it stands, with no check here against the rule's form.
        if (settings.Holds(key)) return settings[key];
        // Scans in order and takes the first match: with "videoSeconds" not held, the result is
        // "5". The comparison is case-sensitive, so "appid" would not find "appId".
        foreach (var rule in Rules)
        {
            if (rule.Key == key) return rule.Default;
        }
        // Reached when neither the settings nor Rules know the key, for example a constant added
        // without its row.
        throw new KeyNotFoundException($"no build setting \"{key}\"");
    }
}
