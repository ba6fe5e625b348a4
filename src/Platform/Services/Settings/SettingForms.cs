/*
 * Decides whether a setting's text is acceptable, without changing or trimming it. BuildSettings
 * asks before storing a value from a file, and on false keeps the earlier one. Fixed-length forms
 * test the length first, so that && stops before a short value is indexed past its end.
 */
using System.Globalization;

namespace CreaseRush.Platform.Services.Settings;

/// <summary>Checks a setting's value against its form.</summary>
public static class SettingForms
{
    /// <summary>True when the value has the form.</summary>
    public static bool Fits(string value, SettingForm form) => form switch
    {
        SettingForm.HttpsAddress => Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && value.Length <= 2000,
        SettingForm.ServiceId => value.Length == 18 && All(value, 0, 18, char.IsAsciiLetterOrDigit),
        SettingForm.LowerCaseGuid => IsLowerCaseGuid(value),
        SettingForm.TwelveDigits => value.Length == 12 && All(value, 0, 12, char.IsAsciiDigit),
        SettingForm.AdUnitId => value.Length == 38 && value.StartsWith("ca-app-pub-", StringComparison.Ordinal)
            && All(value, 11, 16, char.IsAsciiDigit) && value[27] == '/' && All(value, 28, 10, char.IsAsciiDigit),
        SettingForm.Seconds => double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s is >= 0 and <= 60,
        SettingForm.Flag => value is "true" or "false",
        SettingForm.ServerAddress => value.Length == 0 || GameService.LeaderboardAddress.Parse(value) is not null,
        _ => false,
    };

    private static bool IsLowerCaseGuid(string value)
    {
        if (value.Length != 36) return false;
        for (var i = 0; i < 36; i++)
        {
            var c = value[i];
            // Groups of 8-4-4-4-12 put the dashes at 8, 8+1+4 = 13, 18 and 23.
            var dash = i is 8 or 13 or 18 or 23;
            // Upper-case A to F fails here, as does a dash anywhere else.
            if (dash ? c != '-' : !(char.IsAsciiDigit(c) || c is >= 'a' and <= 'f')) return false;
        }
        return true;
    }

    /// <summary>
    /// The caller must ensure start + count is within the value, or indexing throws; the ad unit
    /// id's last call reads 28 to 37 of 38 characters.
    /// </summary>
    private static bool All(string value, int start, int count, Func<char, bool> test)
    {
        for (var i = start; i < start + count; i++)
        {
            if (!test(value[i])) return false;
        }
        return true;
    }
}
