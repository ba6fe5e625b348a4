namespace CreaseRush.Platform.Services;

/// <summary>Remembers the addresses it was asked to open, for tests and the headless host.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Every address opened, oldest first.</summary>
    public List<Uri> Opened { get; } = new();

    /// <inheritdoc/>
    public void Open(Uri address) => Opened.Add(address);
}
