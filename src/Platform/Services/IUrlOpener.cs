namespace CreaseRush.Platform.Services;

/// <summary>Hands a checked web address to the system.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when the system has nothing to open it with.</summary>
    bool Open(Uri address);
}
