using System.Diagnostics;
using CreaseRush.Platform.Raylib;

namespace CreaseRush.Tests.Window;

public sealed class FontConfigTests
{
    // The game asks the font library in its own process; the answer must be the one the library's own
    // command-line tool gives, substitutions included.
    [Theory]
    [InlineData("sans:bold")]
    [InlineData("serif")]
    [InlineData("monospace:italic")]
    [InlineData("no such family at all")]
    public void The_face_picked_is_the_one_fc_match_picks(string pattern)
    {
        Assert.Equal(FcMatch(pattern), FontConfig.Match(pattern));
    }

    private static string FcMatch(string pattern)
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-f");
        info.ArgumentList.Add("%{file}");
        info.ArgumentList.Add(pattern);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output.Trim();
    }
}
