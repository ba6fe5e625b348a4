namespace CreaseRush.Platform.Services.Analytics;

/// <summary>The analytics reporter: named custom events, fire and forget.</summary>
public interface IAnalyticsReporter
{
    /// <summary>Sends a custom event without parameters.</summary>
    void SendCustomEvent(string name);
}
