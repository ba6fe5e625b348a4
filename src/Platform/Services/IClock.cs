namespace CreaseRush.Platform.Services;

/// <summary>The local date and time, injectable so offers and gifts can be tested.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
