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

    public const string HasPermission = "hasPermission";
    public const string RequestPermission = "requestPermission";
    public const string IsPermissionDeniedForever = "isPermissionDeniedForever";
    public const string ShareImage = "shareImage";

    public const string GrantedMessage = "_OnPermissionGranted";
    public const string DeniedOnceMessage = "_OnPermissionDeniedOnce";
    public const string DeniedForeverMessage = "_OnPermissionDeniedForever";

    /// <summary>The message that carries an answer.</summary>
    public static string MessageOf(PermissionAnswer answer) => answer switch
    {
        PermissionAnswer.Granted => GrantedMessage,
        PermissionAnswer.DeniedOnce => DeniedOnceMessage,
        _ => DeniedForeverMessage,
    };
}
