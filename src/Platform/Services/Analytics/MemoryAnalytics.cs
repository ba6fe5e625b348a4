using CreaseRush.Platform.Audio;

namespace CreaseRush.Platform.Services.Analytics;

/// <summary>Keeps the events sent, for tests and headless runs: the recent ones in order and a count per name.</summary>
public sealed class MemoryAnalytics : IAnalyticsReporter
{
    /// <summary>The events sent.</summary>
    public PlayRecord Events { get; } = new();

    /// <inheritdoc/>
    public void SendCustomEvent(string name) => Events.Add(name);
}
