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

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_found_through_either_variable(string? display, string? wayland, bool found)
    {
        if (!OperatingSystem.IsLinux()) return;
        var problem = RaylibHost.FindDisplayProblem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);

        Assert.Equal(found, problem is null);
    }
}
