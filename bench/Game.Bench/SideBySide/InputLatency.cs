using System.Globalization;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Services;

namespace CreaseRush.Bench.SideBySide;

/// <summary>
/// The game's own window, started here as a player starts it (at 60 fps), swiped with the display's real
/// pointer: how long each press takes from the host's first sight of it to the end of the first frame drawn
/// with it, by the host's own clock. The data folder has played a headless match first, so the window opens on
/// the menu with the tutorial and the sign-in behind it; the first click presses play.
/// </summary>
internal static class InputLatency
{
    public const string Name = "input-latency";

    private const int Frames = 900;
    private const string PlayButton = "270 612";

    public static int Run(string game)
    {
        var (latencies, longest) = Measure(game);
        Console.WriteLine(Line(latencies, longest));
        return 0;
    }

    public static string Line(double[] latencies, double longest)
    {
        if (latencies.Length == 0) return "input to picture: no press reached the game (is xdotool installed?)";
        var sorted = latencies.Order().ToArray();
        var frame = 1000.0 / 60;
        return FormattableString.Invariant(
            $"input to picture, {sorted.Length} presses at 60 fps: median {sorted[sorted.Length / 2] * 1000:F1} ms, longest {longest * 1000:F1} ms ({longest * 1000 / frame:F2} of a frame)");
    }

    /// <summary>The swipes' latencies (the click on play left out) and the longest of them, in seconds.</summary>
    public static (double[] Latencies, double Longest) Measure(string game)
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-bench-").FullName;
        ChildRun.Measure(game, "--headless", "--bot", "--seed", "1", "--frames", "2400", "--data-dir", folder);
        var (line, error) = CommandLine.Parse(["--data-dir", folder, "--frames", Frames.ToString(CultureInfo.InvariantCulture)]);
        if (line is null) throw new InvalidOperationException(error);
        RaylibHost? host = null;
        var driver = new Thread(Swipe) { IsBackground = true };
        WindowRunner.Run(line, folder, new MemoryLog(), opened: opened =>
        {
            host = opened;
            driver.Start();
        });
        // The first press is the click on play, whose frame loads the match.
        var swipes = host is null ? [] : host.PressToPicture.Latest().Skip(1).ToArray();
        return (swipes, swipes.Length == 0 ? 0 : swipes.Max());
    }

    // The real pointer of the display, moved by the X test extension as a hand would: a click on play, then a
    // swipe up the lower half every half second.
    private static void Swipe()
    {
        var window = SideBySideRun.Xdotool("search", "--sync", "--name", RaylibHost.Title).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (window is null) return;
        Thread.Sleep(1500);
        SideBySideRun.Xdotool(["mousemove", "--window", window, .. PlayButton.Split(' '), "click", "1"]);
        Thread.Sleep(3000);
        for (var i = 0; i < 16; i++)
        {
            SideBySideRun.Xdotool("mousemove", "--window", window, "250", "820", "mousedown", "1", "sleep", "0.05",
                "mousemove", "--window", window, "290", "700", "sleep", "0.05", "mouseup", "1");
            Thread.Sleep(400 + i * 7);
        }
    }
}
