using System.Diagnostics;
using CreaseRush.Platform.Raylib;

namespace CreaseRush.Tests.Window;

public sealed class StartStepsTests
{
    // What the bench's start-up table is made of: asked, the game names each step of its start and of its quitting,
    // in order on the window's thread (the display checked before the window opens); not asked, it prints nothing.
    [WindowFact]
    public void A_start_names_its_steps_only_when_the_bench_asks()
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-start-steps-");
        try
        {
            var asked = new Dictionary<string, string?> { [StartSteps.Variable] = Stopwatch.GetTimestamp().ToString(System.Globalization.CultureInfo.InvariantCulture) };
            var (exitCode, output, error) = GameProcess.Run(["--frames", "1", "--data-dir", folder.FullName], asked);
            Assert.True(exitCode == 0, error);
            var steps = output.Split('\n').SelectMany(line => StartSteps.Parse(line.Trim())).ToList();
            var names = steps.Select(s => s.Name).ToList();

            string[] windowThread = ["runtime start", "data folder and lock", "window open", "GL and shaders", "first frame", "present", "quit: window close"];
            Assert.All(windowThread, name => Assert.Contains(name, names));
            var ends = windowThread.Select(name => steps.Single(s => s.Name == name).End).ToList();
            Assert.Equal(ends.Order(), ends);
            // The display is checked beside the data folder, and before the window opens.
            Assert.True(steps.Single(s => s.Name == "display check").End <= steps.Single(s => s.Name == "window open").Start);
            Assert.All(steps, s => Assert.True(s.Start >= 0 && s.End >= s.Start, $"{s.Name} {s.Start}-{s.End}"));
            Assert.Contains("scene build", names);

            var (_, quiet, _) = GameProcess.Run(["--frames", "1", "--data-dir", folder.FullName], new Dictionary<string, string?> { [StartSteps.Variable] = null });
            Assert.DoesNotContain(StartSteps.Prefix, quiet, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
