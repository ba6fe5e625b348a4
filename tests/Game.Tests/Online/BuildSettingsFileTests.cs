/*
 * Holds the shipped settings file and the rule table in code to each other: the same keys, the
 * same values, and defaults that satisfy their own forms.
 */
using System.Text.Json;
using CreaseRush.Online;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Settings;

namespace CreaseRush.Tests.Online;

public sealed class BuildSettingsFileTests
{
    [Fact]
    public void The_shipped_file_sets_every_setting_to_its_default_and_each_default_fits_its_form()
    {
        var log = new MemoryLog();
        using var shipped = JsonDocument.Parse(File.ReadAllText(GameSettings.ShippedFile));
        var settings = BuildSettings.Load(GameSettings.Rules, GameSettings.ShippedFile, null, log);

        Assert.Empty(log.Lines);
        // Both lists are sorted, so order in the file is free, but a missing, extra or repeated
        // key fails.
        Assert.Equal(GameSettings.Rules.Select(r => r.Key).Order(), shipped.RootElement.EnumerateObject().Select(p => p.Name).Order());
        foreach (var rule in GameSettings.Rules)
        {
            Assert.True(SettingForms.Fits(rule.Default, rule.Form), rule.Key);
            Assert.Equal(rule.Default, settings[rule.Key]);
        }
    }
}
