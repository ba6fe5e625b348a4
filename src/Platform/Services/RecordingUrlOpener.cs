namespace CreaseRush.Platform.Services;

/// <summary>Remembers the addresses it was asked to open, for tests and the headless host.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Every address opened, oldest first.</summary>
    public List<Uri> Opened { get; } = new();

    /// <summary>When set, the addresses are still recorded but reported as not opened, as on a system with no opener.</summary>
    public bool HasNoOpener { get; set; }

    /// <inheritdoc/>
    public bool Open(Uri address)
    {
        Opened.Add(address);
        return !HasNoOpener;
    }
}
