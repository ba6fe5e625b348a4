using CreaseRush.Platform.Services.Native;

namespace CreaseRush.Platform.Raylib;

/// <summary>The window's clipboard; only usable while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc/>
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
