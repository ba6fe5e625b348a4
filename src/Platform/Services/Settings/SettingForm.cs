namespace CreaseRush.Platform.Services.Settings;

/// <summary>The forms a build setting's value must take.</summary>
public enum SettingForm
{
    /// <summary>An absolute https address.</summary>
    HttpsAddress,

    /// <summary>An 18-character identifier of ASCII letters and digits, as the game service issues them.</summary>
    ServiceId,

    /// <summary>A 36-character lower-case GUID in groups of 8-4-4-4-12.</summary>
    LowerCaseGuid,

    /// <summary>Exactly 12 decimal digits.</summary>
    TwelveDigits,

    /// <summary>An ad unit id: "ca-app-pub-", 16 digits, "/", 10 digits.</summary>
    AdUnitId,

    /// <summary>A decimal number of seconds from 0 to 60.</summary>
    Seconds,

    /// <summary>"true" or "false".</summary>
    Flag,

    /// <summary>Empty for none, or a server's address: https, or http on this machine only.</summary>
    ServerAddress,
}
