namespace CreaseRush.Platform.Services.Analytics;

/// <summary>Keeps the events sent, for tests and headless runs.</summary>
public sealed class MemoryAnalytics : IAnalyticsReporter
{
    private readonly List<string> events = new();

    /// <summary>Every event name sent, oldest first.</summary>
    public IReadOnlyList<string> Events => events;

    /// <inheritdoc/>
    public void SendCustomEvent(string name) => events.Add(name);
}
