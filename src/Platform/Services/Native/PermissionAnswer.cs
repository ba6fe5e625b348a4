namespace CreaseRush.Platform.Services.Native;

/// <summary>The player's answer to a permission prompt.</summary>
public enum PermissionAnswer
{
    /// <summary>Allowed.</summary>
    Granted,

    /// <summary>Refused; may be asked again.</summary>
    DeniedOnce,

    /// <summary>Refused, and not to be asked again.</summary>
    DeniedForever,
}
