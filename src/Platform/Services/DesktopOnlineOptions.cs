using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Settings;

namespace CreaseRush.Platform.Services;

/// <summary>How the desktop services are set up: the build settings, the ads' timing, the clipboard, a notification to open.</summary>
public sealed record DesktopOnlineOptions(BuildSettings Settings, IClipboard Clipboard)
{
    /// <summary>Seconds a video takes to load.</summary>
    public double AdLoadSeconds { get; init; } = 1.5;

    /// <summary>Seconds a video plays before its reward.</summary>
    public double VideoSeconds { get; init; } = 5;

    /// <summary>When set, every video load fails.</summary>
    public bool AdLoadsFail { get; init; }

    /// <summary>A notification file opened at start, as if tapped.</summary>
    public string? NotificationFile { get; init; }

    /// <summary>The shared leaderboard server, or null to keep every score on this machine.</summary>
    public Uri? LeaderboardServer { get; init; }

    /// <summary>What carries the leaderboard's requests; null for the system's own HTTP stack.</summary>
    public HttpMessageHandler? LeaderboardHandler { get; init; }
}
