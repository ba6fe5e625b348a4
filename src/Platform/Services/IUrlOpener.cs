namespace CreaseRush.Platform.Services;

/// <summary>Hands a checked web address to the system.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address.</summary>
    void Open(Uri address);
}
