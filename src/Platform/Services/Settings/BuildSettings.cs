using System.Globalization;
using System.Text.Json;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Services.Settings;

/// <summary>
/// The build settings: service ids and web addresses, read at start from the settings file shipped with the game
/// and then from an override of the same form in the data folder. Each value is checked against its rule's form;
/// a value that does not fit, an unknown key or a file that cannot be read is one log line, and the setting keeps
/// the value it had before.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>The settings file's name, beside the game and in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Largest settings file read, in bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettingRule> rules = new(StringComparer.Ordinal);

    /// <summary>Settings holding every rule's default.</summary>
    public BuildSettings(IEnumerable<SettingRule> rules)
    {
        foreach (var rule in rules)
        {
            this.rules[rule.Key] = rule;
            values[rule.Key] = rule.Default;
        }
    }

    /// <summary>Reads the shipped file, then the data folder's override; either may be missing.</summary>
    public static BuildSettings Load(IEnumerable<SettingRule> rules, string shippedFile, string? dataFolder, ILog log)
    {
        var settings = new BuildSettings(rules);
        if (Path.Exists(shippedFile)) settings.Apply(shippedFile, log);
        else log.Line($"The settings file {OneLine(shippedFile)} is missing; using the built-in settings.");
        if (dataFolder is not null)
        {
            var local = Path.Combine(dataFolder, FileName);
            if (Path.Exists(local)) settings.Apply(local, log);
        }
        return settings;
    }

    /// <summary>The value of a setting; throws for a key no rule declares.</summary>
    public string this[string key] => values.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"no build setting \"{key}\"");

    /// <summary>True when a rule declares the key.</summary>
    public bool Holds(string key) => values.ContainsKey(key);

    /// <summary>A setting of form <see cref="SettingForm.Seconds"/> as a number.</summary>
    public double Seconds(string key) => double.Parse(this[key], CultureInfo.InvariantCulture);

    /// <summary>A setting of form <see cref="SettingForm.Flag"/> as a bool.</summary>
    public bool Flag(string key) => this[key] == "true";

    /// <summary>Applies one settings file: a JSON object of string values; a file that is not one changes nothing.</summary>
    public void Apply(string file, ILog log)
    {
        using var document = OutsideFile.ReadJson(file, MaxFileBytes, followLinks: true, out var reason);
        if (document is null)
        {
            log.Line($"The settings file {OneLine(file)} could not be read ({reason}); ignored it.");
            return;
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            log.Line($"The settings file {OneLine(file)} is not a JSON object; ignored it.");
            return;
        }
        foreach (var property in document.RootElement.EnumerateObject()) Set(OneLine(file), property, log);
    }

    private void Set(string file, JsonProperty property, ILog log)
    {
        if (!rules.TryGetValue(property.Name, out var rule))
        {
            log.Line($"The settings file {file} names an unknown setting \"{OneLine(property.Name)}\"; ignored it.");
            return;
        }
        var value = property.Value.ValueKind switch
        {
            JsonValueKind.String => property.Value.GetString() ?? "",
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            JsonValueKind.Number => property.Value.GetRawText(),
            _ => null,
        };
        if (value is null || !SettingForms.Fits(value, rule.Form))
        {
            log.Line($"The settings file {file} gives \"{rule.Key}\" a value that is not {Describe(rule.Form)}; kept \"{values[rule.Key]}\".");
            return;
        }
        values[rule.Key] = value;
    }

    private static string Describe(SettingForm form) => form switch
    {
        SettingForm.HttpsAddress => "an https address",
        SettingForm.ServiceId => "an 18-character id of letters and digits",
        SettingForm.LowerCaseGuid => "a lower-case GUID",
        SettingForm.TwelveDigits => "12 digits",
        SettingForm.AdUnitId => "an ad unit id (ca-app-pub-<16 digits>/<10 digits>)",
        SettingForm.Seconds => "a number of seconds from 0 to 60",
        SettingForm.Flag => "true or false",
        SettingForm.ServerAddress => "empty, or a server address (https, or http on this machine only)",
        _ => form.ToString(),
    };

    private static string OneLine(string text) => OutsideFile.Escape(text);
}
