/*
 * Carries permission questions to the native plugin through static methods, and brings its answers
 * back as static events. Each question goes through Bridge, which needs a live instance, then
 * opens the plugin's permission class for a single call and disposes of it. Requesting returns
 * nothing: the outcome arrives later, when the plugin calls one of the underscore methods by name.
 * OnCreate must therefore have run before a question is asked or an answer can be received.
 */
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Native;

namespace CreaseRush.Online;

/// <summary>
/// The bridge to the native plugin: asks it about permissions and hears its three answers, which arrive as
/// messages to this object (named "NativeActivity" and kept across scene loads) and go out as static events.
/// </summary>
public sealed class NativeActivity : Behaviour
{
    public delegate void Permission(string permission);

    public static event Permission? OnPermissionGranted;

    public static event Permission? OnPermissionDeniedOnce;

    public static event Permission? OnPermissionDeniedForever;

    public static NativeActivity? Instance { get; private set; }

    public static bool IsPermitted(AndroidPermission permission)
    {
        // Without a live instance or a native service the answer is false, which a caller cannot
        // tell apart from a permission not granted.
        if (Bridge() is not { } bridge) return false;
        using var plugin = bridge.OpenClass(NativePluginNames.PermissionClass);
        return plugin.CallStaticBool(NativePluginNames.HasPermission, GetPermissionString(permission));
    }

    public static void RequestPremission(AndroidPermission permission)
    {
        if (Bridge() is not { } bridge) return;
        using var plugin = bridge.OpenClass(NativePluginNames.PermissionClass);
        plugin.CallStatic(NativePluginNames.RequestPermission, GetPermissionString(permission));
    }

    public static bool IsPermissionDeniedForever(AndroidPermission permission)
    {
        if (Bridge() is not { } bridge) return false;
        using var plugin = bridge.OpenClass(NativePluginNames.PermissionClass);
        return plugin.CallStaticBool(NativePluginNames.IsPermissionDeniedForever, GetPermissionString(permission));
    }

    /// <summary>
    /// The value's own text is appended unchanged, so one that prints as CAMERA gives
    /// "android.permission.CAMERA".
    /// </summary>
    public static string GetPermissionString(AndroidPermission permission) => "android.permission." + permission;

    public void _OnPermissionGranted(string permission) => OnPermissionGranted?.Invoke(permission);

    public void _OnPermissionDeniedOnce(string permission) => OnPermissionDeniedOnce?.Invoke(permission);

    public void _OnPermissionDeniedForever(string permission) => OnPermissionDeniedForever?.Invoke(permission);

    protected override void OnCreate()
    {
        // A second copy destroys its own object and returns before touching the name or Instance,
        // so messages keep one receiver.
        if (Instance is { IsDestroyed: false })
        {
            Engine.Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.Name = NativePluginNames.ReceiverObject;
        Engine.KeepAlive(Owner);
    }

    internal static INativeBridge? Bridge() => Instance is { IsDestroyed: false } bridge ? bridge.Engine.Services.Online.Native : null;

    [StaticReset]
    private static void ResetStatics()
    {
        // Statics outlive the scene's objects; clearing the events too keeps old subscribers from
        // being called after a reset.
        Instance = null;
        OnPermissionGranted = null;
        OnPermissionDeniedOnce = null;
        OnPermissionDeniedForever = null;
    }
}
