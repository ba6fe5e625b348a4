namespace CreaseRush.Platform.Services.Settings;

/// <summary>One build setting the game reads: its key, the value it has when no file sets it, and its form.</summary>
public sealed record SettingRule(string Key, string Default, SettingForm Form);
