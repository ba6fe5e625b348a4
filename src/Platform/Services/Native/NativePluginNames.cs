namespace CreaseRush.Platform.Services.Native;

/// <summary>The plugin's contract: its class and method names and the messages it answers with.</summary>
public static class NativePluginNames
{
    /// <summary>The permission class.</summary>
    public const string PermissionClass = "Torvanel.nativeactivity.Permission";

    /// <summary>The share class.</summary>
    public const string ShareClass = "Torvanel.nativeactivity.NativeShare";

    /// <summary>The scene object the answers go to.</summary>
    public const string ReceiverObject = "NativeActivity";

    /// <summary>Permission string → whether it is held.</summary>
    public const string HasPermission = "hasPermission";

    /// <summary>Permission string → nothing; the answer comes later as one of the three messages.</summary>
    public const string RequestPermission = "requestPermission";

    /// <summary>Permission string → whether it was refused for good.</summary>
    public const string IsPermissionDeniedForever = "isPermissionDeniedForever";

    /// <summary>Title, message and Base64 PNG → nothing.</summary>
    public const string ShareImage = "shareImage";

    /// <summary>The answer message of a grant.</summary>
    public const string GrantedMessage = "_OnPermissionGranted";

    /// <summary>The answer message of a refusal that may be asked again.</summary>
    public const string DeniedOnceMessage = "_OnPermissionDeniedOnce";

    /// <summary>The answer message of a refusal for good.</summary>
    public const string DeniedForeverMessage = "_OnPermissionDeniedForever";

    /// <summary>The message that carries an answer.</summary>
    public static string MessageOf(PermissionAnswer answer) => answer switch
    {
        PermissionAnswer.Granted => GrantedMessage,
        PermissionAnswer.DeniedOnce => DeniedOnceMessage,
        _ => DeniedForeverMessage,
    };
}
