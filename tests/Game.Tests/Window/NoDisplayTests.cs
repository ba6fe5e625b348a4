using CreaseRush.Platform.Raylib;

namespace CreaseRush.Tests.Window;

public sealed class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_game_prints_one_line_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Directory.CreateTempSubdirectory("crease-rush-nodisplay-");
        try
        {
            // The two trailing names are variables removed from the child's environment, so a
            // display on the machine running the tests cannot be found.
            var (exitCode, output, error) = GameProcess.Run(["--frames", "1", "--data-dir", data.FullName], "DISPLAY", "WAYLAND_DISPLAY");

            Assert.Equal(1, exitCode);
            Assert.Equal("", output.Trim());
            Assert.Equal([RaylibHost.NoDisplayMessage], error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_display_that_cannot_be_reached_gives_one_line_and_exit_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Directory.CreateTempSubdirectory("crease-rush-nodisplay-");
        try
        {
            // WAYLAND_DISPLAY is removed as well, since a Wayland session would count as a display
            // and hide the unreachable X one.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = ":4321", ["WAYLAND_DISPLAY"] = null };
            var (exitCode, output, error) = GameProcess.Run(["--frames", "1", "--data-dir", data.FullName], environment);

            Assert.Equal(1, exitCode);
            Assert.Equal("", output.Trim());
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.StartsWith("crease-rush: ", line, StringComparison.Ordinal);
            Assert.Contains(":4321", line, StringComparison.Ordinal);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(":99", null, false, false)]
    [InlineData(null, "wayland-0", false, true)]
    [InlineData(":99", "wayland-0", false, true)]
    public void A_display_is_found_through_either_variable_and_an_x_display_must_answer(string? display, string? wayland, bool answers, bool found)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The second function replaces the attempt to reach the X display. With ":99" the result
        // follows its answer, while "wayland-0" is enough even when the X display does not answer.
        // A null problem means a display was found.
        var problem = RaylibHost.FindDisplayProblem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, _ => answers);

        Assert.Equal(found, problem is null);
    }
}
