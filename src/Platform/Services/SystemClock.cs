namespace CreaseRush.Platform.Services;

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // The one place the wall clock is read; everything else asks an IClock.
    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
