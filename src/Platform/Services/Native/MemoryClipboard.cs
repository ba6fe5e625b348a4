namespace CreaseRush.Platform.Services.Native;

/// <summary>A clipboard that only remembers, for tests and headless runs.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>The text put there last, or null.</summary>
    public string? Text { get; private set; }

    /// <inheritdoc/>
    public void SetText(string text) => Text = text;
}
