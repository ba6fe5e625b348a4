using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CreaseRush.Tests.Window;

/// <summary>
/// A click whose press and release reach the window together, as a touchpad's tap does, sent through the X
/// server's test extension to the real game on a virtual display of the test's own (no other window there).
/// </summary>
public sealed partial class QuickClickWindowTests
{
    // The first start's sign-in card, in a 540×960 window at the screen's corner: its NOT NOW button, and a
    // point of the card's pale face that the menu beneath does not share.
    private const int NotNowX = 455;
    private const int NotNowY = 625;
    private const int CardX = 60;
    private const int CardY = 452;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    [XvfbFact]
    public void A_press_and_release_sent_together_click_the_button_under_them()
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-click-");
        using var xvfb = VirtualDisplay.Start(540, 960);
        Process? game = null;
        var display = IntPtr.Zero;
        try
        {
            game = GameProcess.StartBackground(["--data-dir", folder.FullName], new Dictionary<string, string?> { ["DISPLAY"] = xvfb.Name, ["WAYLAND_DISPLAY"] = null });
            display = XOpenDisplay(xvfb.Name);
            Assert.NotEqual(IntPtr.Zero, display);
            Assert.True(WaitFor(() => IsGrey(Pixel(display, NotNowX, NotNowY)), game), "the sign-in card with its NOT NOW button never showed");
            Assert.True(IsPale(Pixel(display, CardX, CardY)));

            XTestFakeMotionEvent(display, -1, NotNowX, NotNowY, 0);
            XTestFakeButtonEvent(display, 1, 1, 0);
            XTestFakeButtonEvent(display, 1, 0, 0);
            XFlush(display);

            Assert.True(WaitFor(() => !IsPale(Pixel(display, CardX, CardY)), game), "the card is still there: the click was lost");
            Assert.False(game.HasExited, "the game ended instead of taking the click");
            Assert.True(IsLit(Pixel(display, CardX, CardY)), "the menu is not on the screen");
        }
        finally
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            if (game is not null)
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                game.WaitForExit();
                game.Dispose();
            }
            folder.Delete(recursive: true);
        }
    }

    private static bool WaitFor(Func<bool> condition, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience && !game.HasExited)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    private static bool IsGrey((int R, int G, int B) c) => Math.Abs(c.R - 140) < 30 && Math.Abs(c.G - 148) < 30 && Math.Abs(c.B - 173) < 30;

    private static bool IsLit((int R, int G, int B) c) => c.R + c.G + c.B > 60;

    private static bool IsPale((int R, int G, int B) c) => c.R > 225 && c.G > 225 && c.B > 230;

    private static unsafe (int R, int G, int B) Pixel(IntPtr display, int x, int y)
    {
        var image = XGetImage(display, XDefaultRootWindow(display), x, y, 1, 1, ~0UL, 2);
        if (image == IntPtr.Zero) return (0, 0, 0);
        // A 1×1 picture of a 24-bit screen: its data holds blue, green, red and a spare byte.
        var data = *(byte**)((byte*)image + 16);
        var pixel = (data[2], data[1], data[0]);
        XFree((IntPtr)data);
        XFree(image);
        return pixel;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
