/*
 * Carries permission questions to the native plugin through static methods and passes its answers
 * on as static events. A question goes through Bridge, which needs a live instance; without one,
 * queries answer false and a request does nothing. The answer to a request comes back later
 * through one of the _On methods, so callers subscribe before they ask.
 */
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Toolkit;

namespace CreaseRush.Online;

/// <summary>
/// The bridge to the native plugin: asks it about permissions and hears its three answers, which arrive as
/// messages to this object (named "NativeActivity" and kept across scene loads) and go out as static events.
/// </summary>
public sealed class NativeActivity : Behaviour
{
    public delegate void Permission(string permission);

    /// <summary>
    /// Static, so a subscriber stays referenced until it unsubscribes or ResetStatics clears the
    /// list.
    /// </summary>
    public static event Permission? OnPermissionGranted;

    public static event Permission? OnPermissionDeniedOnce;

    public static event Permission? OnPermissionDeniedForever;

    private static NativeActivity? instance;

    public static NativeActivity? Instance => instance;

    public static bool IsPermitted(AndroidPermission permission)
    {
        // False here can also mean that there is no bridge to ask, not only that the permission is
        // missing.
        if (Bridge() is not { } bridge) return false;
        // The using declaration disposes the class handle on return, after the call's result has
        // been read.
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
    /// Builds the name from the enum member's own name: CAMERA gives "android.permission.CAMERA".
    /// Renaming a member therefore changes what the plugin is asked, while its number plays no
    /// part.
    /// </summary>
    public static string GetPermissionString(AndroidPermission permission) => "android.permission." + permission;

    public void _OnPermissionGranted(string permission) => OnPermissionGranted?.Invoke(permission);

    public void _OnPermissionDeniedOnce(string permission) => OnPermissionDeniedOnce?.Invoke(permission);

    public void _OnPermissionDeniedForever(string permission) => OnPermissionDeniedForever?.Invoke(permission);

    protected override void OnCreate()
    {
        // A second instance fails the claim and destroys its owner before it can take the
        // receiver's name or be kept alive.
        if (!LiveInstance.Claim(ref instance, this))
        {
            Engine.Destroy(Owner);
            return;
        }
        Owner.Name = NativePluginNames.ReceiverObject;
        Engine.KeepAlive(Owner);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    internal static INativeBridge? Bridge() => LiveInstance.Of(instance)?.Engine.Services.Online.Native;

    [StaticReset]
    private static void ResetStatics()
    {
        instance = null;
        OnPermissionGranted = null;
        OnPermissionDeniedOnce = null;
        OnPermissionDeniedForever = null;
    }
}
