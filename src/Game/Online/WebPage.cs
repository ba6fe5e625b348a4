using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Online;

/// <summary>
/// Opens one of the game's web pages in the browser. Where the system has nothing to open web addresses with,
/// the player is shown the address, and it is put on the clipboard to paste into a browser.
/// </summary>
public static class WebPage
{
    public const string could_not_open = "NO BROWSER FOUND. ADDRESS COPIED:";

    private static readonly Action<bool> Ignore = static _ => { };

    public static void Open(Engine engine, string address)
    {
        if (engine.Application.OpenUrl(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return;
        engine.Services.Online.Clipboard.SetText(address);
        PopUp.Instance?.Open("", could_not_open + "\n" + address, "", Messages.ok, false, Ignore, Ignore);
    }
}
