namespace CreaseRush.Platform.Services.Native;

/// <summary>The desktop's clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts text on the clipboard.</summary>
    void SetText(string text);
}
