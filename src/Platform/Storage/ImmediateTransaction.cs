namespace CreaseRush.Platform.Storage;

/// <summary>For stores that keep nothing on disk: the work simply runs.</summary>
public sealed class ImmediateTransaction : ISaveTransaction
{
    /// <summary>The one instance.</summary>
    public static readonly ImmediateTransaction Instance = new();

    /// <inheritdoc/>
    public void Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        work();
    }
}
