using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Services.Native;

namespace CreaseRush.Online;

/// <summary>Hands a picture to the native plugin's share call as Base64 PNG text.</summary>
public static class ShareAPI
{
    /// <summary>Shares the picture with a title and message; a failing plugin call goes on to the caller.</summary>
    public static void ShareImage(string title, string message, Texture2D texture)
    {
        if (NativeActivity.Bridge() is not { } bridge) return;
        var image = Convert.ToBase64String(PngEncoder.Encode(texture));
        using var share = bridge.OpenClass(NativePluginNames.ShareClass);
        share.CallStatic(NativePluginNames.ShareImage, title, message, image);
    }
}
