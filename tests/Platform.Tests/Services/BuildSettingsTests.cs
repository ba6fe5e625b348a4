/*
 * Checks how named settings are layered and validated: defaults come from the rules, the shipped
 * file replaces them, and a file in the data folder replaces those in turn. Each value must fit
 * the form its rule names, and one that does not leaves the value from the layer below in force.
 * Each loading test writes its files into two temporary folders, calls Load, and compares both the
 * resulting values and the number of log lines.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Settings;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Services;

public sealed class BuildSettingsTests : IDisposable
{
    /// <summary>
    /// Each rule gives a name, a default and the form that values must fit. The defaults are what
    /// the tests expect when no file supplies an acceptable value.
    /// </summary>
    private static readonly SettingRule[] Rules =
    [
        new("RATE", "https://store.example.com/a", SettingForm.HttpsAddress),
        new("BOARD", "AAAAAAAAAAAAAAAAAA", SettingForm.ServiceId),
        new("APP", "3f6c1a52-9d0e-4b7a-8c21-5e4f7d9a0b13", SettingForm.LowerCaseGuid),
        new("SENDER", "000000000001", SettingForm.TwelveDigits),
        new("UNIT", "ca-app-pub-0000000000000000/0000000001", SettingForm.AdUnitId),
        new("LOAD", "1.5", SettingForm.Seconds),
        new("FAIL", "false", SettingForm.Flag),
    ];

    private readonly TempFolder shipped = new();
    private readonly TempFolder data = new();
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        shipped.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Most refused cases differ from an accepted one in a single respect, which pins the exact
    /// rule. For the service id, 18 letters and digits pass, 17 fail, and 18 characters ending in a
    /// hyphen fail too.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/x", SettingForm.HttpsAddress, true)]
    [InlineData("http://example.com/x", SettingForm.HttpsAddress, false)]
    [InlineData("file:///etc/passwd", SettingForm.HttpsAddress, false)]
    [InlineData("javascript:alert(1)", SettingForm.HttpsAddress, false)]
    [InlineData("CgkIabcDEF12345678", SettingForm.ServiceId, true)]
    [InlineData("CgkIabcDEF1234567", SettingForm.ServiceId, false)]
    [InlineData("CgkIabcDEF1234567-", SettingForm.ServiceId, false)]
    [InlineData("3f6c1a52-9d0e-4b7a-8c21-5e4f7d9a0b13", SettingForm.LowerCaseGuid, true)]
    [InlineData("3F6C1A52-9D0E-4B7A-8C21-5E4F7D9A0B13", SettingForm.LowerCaseGuid, false)]
    [InlineData("3f6c1a529d0e4b7a8c215e4f7d9a0b13", SettingForm.LowerCaseGuid, false)]
    [InlineData("123456789012", SettingForm.TwelveDigits, true)]
    [InlineData("12345678901", SettingForm.TwelveDigits, false)]
    [InlineData("12345678901a", SettingForm.TwelveDigits, false)]
    [InlineData("ca-app-pub-1234567890123456/1234567890", SettingForm.AdUnitId, true)]
    [InlineData("ca-app-pub-1234567890123456-1234567890", SettingForm.AdUnitId, false)]
    [InlineData("0.25", SettingForm.Seconds, true)]
    [InlineData("-1", SettingForm.Seconds, false)]
    [InlineData("true", SettingForm.Flag, true)]
    [InlineData("yes", SettingForm.Flag, false)]
    public void Values_are_checked_against_their_form(string value, SettingForm form, bool fits) =>
        Assert.Equal(fits, SettingForms.Fits(value, form));

    [Fact]
    public void The_data_folder_overrides_the_shipped_file_and_a_bad_value_keeps_the_one_before_with_one_line()
    {
        // LOAD is written as a JSON number, not a string, so this also covers reading unquoted
        // values.
        File.WriteAllText(shipped.File(BuildSettings.FileName), """{"RATE": "https://store.example.com/b", "BOARD": "BBBBBBBBBBBBBBBBBB", "LOAD": 2}""");
        // Mixes the cases on purpose: RATE has a refused scheme, BOARD is a good override, FAIL is
        // a JSON boolean, and NEW has no rule.
        File.WriteAllText(data.File(BuildSettings.FileName), """{"RATE": "http://evil.example.com/", "BOARD": "CCCCCCCCCCCCCCCCCC", "FAIL": true, "NEW": "x"}""");

        var settings = BuildSettings.Load(Rules, shipped.File(BuildSettings.FileName), data.Path, log);

        // The refused http address falls back to the shipped "/b" address, not all the way to the
        // default "/a".
        Assert.Equal("https://store.example.com/b", settings["RATE"]);
        Assert.Equal("CCCCCCCCCCCCCCCCCC", settings["BOARD"]);
        Assert.Equal(2.0, settings.Seconds("LOAD"));
        Assert.True(settings.Flag("FAIL"));
        // SENDER is in neither file, so its default stands.
        Assert.Equal("000000000001", settings["SENDER"]);
        // One line is for the refused RATE and one for the unknown NEW; accepted overrides add
        // none.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Contains("\"RATE\"", StringComparison.Ordinal) && l.Contains("https address", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("unknown setting \"NEW\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"RATE\": ")]
    public void A_file_that_is_not_a_settings_object_is_one_line_and_changes_nothing(string text)
    {
        // Only the shipped file is written. As the test expects a single line in total, a missing
        // file in the data folder must not be logged.
        File.WriteAllText(shipped.File(BuildSettings.FileName), text);

        var settings = BuildSettings.Load(Rules, shipped.File(BuildSettings.FileName), data.Path, log);

        Assert.Equal("https://store.example.com/a", settings["RATE"]);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void An_oversized_override_is_refused()
    {
        File.WriteAllText(shipped.File(BuildSettings.FileName), "{}");
        // The padding alone is MaxFileBytes long, so the text around it pushes the file over the
        // limit.
        File.WriteAllText(data.File(BuildSettings.FileName), "{\"RATE\": \"https://a.example.com/" + new string('x', BuildSettings.MaxFileBytes) + "\"}");

        var settings = BuildSettings.Load(Rules, shipped.File(BuildSettings.FileName), data.Path, log);

        // The oversized file holds an https address, so the default surviving here has to come
        // from the size check.
        Assert.Equal("https://store.example.com/a", settings["RATE"]);
        Assert.Contains("larger than", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
