namespace CreaseRush.Platform.Services;

/// <summary>Process-level services: frame rate, quit, web pages, the local clock and the log.</summary>
public sealed class Application
{
    private readonly IUrlOpener urlOpener;

    /// <summary>Creates the services over a clock, a log and a way to open web pages.</summary>
    public Application(IClock clock, ILog log, IUrlOpener urlOpener)
    {
        Clock = clock;
        Log = log;
        this.urlOpener = urlOpener;
    }

    /// <summary>The local clock.</summary>
    public IClock Clock { get; }

    /// <summary>The diagnostic log.</summary>
    public ILog Log { get; }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the window has the user's attention: focused and not minimised. The host keeps it up to date.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>True once something asked the process to end.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the process after this frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Opens an https address in the user's browser; anything else is refused with a log line. False when it was not opened.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Line($"Refused to open \"{url}\": only https addresses are opened.");
            return false;
        }
        return urlOpener.Open(uri);
    }
}
