/*
 * Checks how the game reports a missing display on Linux and how it decides whether there is one.
 * Two tests start the real game as a process with changed display variables and judge its exit
 * code and output. The others call RaylibHost.FindDisplayProblem and X11Probe directly with
 * made-up values, so they need no X server. The tests share no state, and each process run gets a
 * temporary data folder that is deleted even when an assertion fails.
 */
using CreaseRush.Platform.Raylib;

namespace CreaseRush.Tests.Window;

public sealed class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_game_prints_one_line_and_exits_1()
    {
        // On other systems the test returns here and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        var data = Directory.CreateTempSubdirectory("crease-rush-nodisplay-");
        try
        {
            var (exitCode, output, error) = GameProcess.Run(["--frames", "1", "--data-dir", data.FullName], "DISPLAY", "WAYLAND_DISPLAY");

            Assert.Equal(1, exitCode);
            Assert.Equal("", output.Trim());
            // Blank lines are dropped and the rest trimmed, so a final newline does no harm, but
            // any second line of text on the error stream fails the test.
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
            // WAYLAND_DISPLAY has to be out of the way, because a Wayland name is enough by itself
            // and the unreachable X display would then not matter.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = ":4321", ["WAYLAND_DISPLAY"] = null };
            var (exitCode, output, error) = GameProcess.Run(["--frames", "1", "--data-dir", data.FullName], environment);

            Assert.Equal(1, exitCode);
            Assert.Equal("", output.Trim());
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.StartsWith("crease-rush: ", line, StringComparison.Ordinal);
            // The message must name the display that was tried; the rest of its wording is left
            // free.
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
        // Both lookups are passed in, so the real environment is not read. With ":99" the result
        // follows the faked answer, while "wayland-0" gives no problem even when the X display
        // does not answer.
        var problem = RaylibHost.FindDisplayProblem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, _ => answers);

        Assert.Equal(found, problem is null);
    }
    /// <summary>
    /// A screen number after the dot is dropped, so ":12.1" gives X12. A host other than "unix", or
    /// anything but digits for the display number, gives null instead of a path.
    /// </summary>
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":12.1", "/tmp/.X11-unix/X12")]
    [InlineData("unix:3", "/tmp/.X11-unix/X3")]
    [InlineData("remote:0", null)]
    [InlineData("127.0.0.1:10.0", null)]
    [InlineData(":", null)]
    [InlineData(":x1", null)]
    [InlineData(":../../etc/passwd", null)]
    public void Only_a_local_display_names_a_local_socket(string display, string? socket) =>
        Assert.Equal(socket, X11Probe.LocalSocket(display));

    [Fact]
    public void A_local_server_counts_as_listening_only_from_a_listening_socket_on_its_path()
    {
        // Laid out like Linux's /proc/net/unix. The rows that count as listening have Flags
        // 00010000 and St 01, the X9 row has neither, and the last row has no path at all.
        const string table = """
            Num       RefCount Protocol Flags    Type St Inode Path
            00000000bfc1b653: 00000002 00000000 00010000 0001 01 2889458 /tmp/.X11-unix/X78
            000000000b14b61b: 00000002 00000000 00010000 0001 01 2889457 @/tmp/.X11-unix/X5
            000000006a54d2c7: 00000003 00000000 00000000 0001 03 5801 /tmp/.X11-unix/X9
            000000003306d835: 00000003 00000000 00000000 0001 03    59
            """;

        Assert.True(X11Probe.IsListening(table, "/tmp/.X11-unix/X78"));
        // X5 is listed only with a leading @, the mark of an abstract socket, and must still match
        // the plain path.
        Assert.True(X11Probe.IsListening(table, "/tmp/.X11-unix/X5"));
        // A connected socket left on the path is no server, and display 7 is not display 78.
        Assert.False(X11Probe.IsListening(table, "/tmp/.X11-unix/X9"));
        Assert.False(X11Probe.IsListening(table, "/tmp/.X11-unix/X7"));
    }
}
