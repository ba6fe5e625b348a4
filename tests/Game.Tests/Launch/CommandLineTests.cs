namespace CreaseRush.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (line, error) = CommandLine.Parse(new[] { "--data-dir", "/tmp/x", "--headless", "--frames", "120", "--seed", "-3", "--bot", "--uncapped" });
        Assert.Null(error);
        Assert.Equal(new CommandLine { DataDir = "/tmp/x", Headless = true, Frames = 120, Seed = -3, Bot = true, Uncapped = true }, line);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--fullscreen")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void A_bad_argument_is_refused_with_a_reason(params string[] args)
    {
        var (line, error) = CommandLine.Parse(args);
        Assert.Null(line);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
