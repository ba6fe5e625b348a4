/*
 * Checks that CommandLine.Parse returns either a filled-in line with no error, or no line and a
 * readable reason.
 */
namespace CreaseRush.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (line, error) = CommandLine.Parse(new[] { "--data-dir", "/tmp/x", "--headless", "--frames", "120", "--seed", "-3", "--bot", "--bot-style", "flick", "--notification", "n.json", "--uncapped" });
        Assert.Null(error);
        // The whole value is compared, so an option that disturbs another property fails too.
        Assert.Equal(new CommandLine { DataDir = "/tmp/x", Headless = true, Frames = 120, Seed = -3, Bot = true, BotStyle = CreaseRush.Bot.BotStyle.Flick, Notification = "n.json", Uncapped = true }, line);
        // Without --bot-style the bot falls back to Drag.
        Assert.Equal(CreaseRush.Bot.BotStyle.Drag, CommandLine.Parse(["--bot"]).Line!.BotStyle);
        Assert.Equal(CreaseRush.Bot.BotStyle.Still, CommandLine.Parse(["--bot", "--bot-style", "still"]).Line!.BotStyle);
    }

    /// <summary>
    /// The rows cover missing values, zero, text or a fraction where a whole number is needed, and
    /// unknown names. The last row supplies the file name and is still refused beside --headless.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--notification")]
    [InlineData("--fullscreen")]
    [InlineData("--bot-style")]
    [InlineData("--bot-style", "swing")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void A_bad_argument_is_refused_with_a_reason(params string[] args)
    {
        var (line, error) = CommandLine.Parse(args);
        Assert.Null(line);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// A line feed must come back as a backslash and an n, so an argument cannot start a line of
    /// its own in the error output.
    /// </summary>
    [Theory]
    [InlineData("--x\nfake line", "\"--x\\nfake line\"")]
    [InlineData("a\r\nb\tc", "\"a\\r\\nb\\tc\"")]
    [InlineData("say \"hi\"\\", "\"say \\\"hi\\\"\\\\\"")]
    [InlineData("\u001b[2Jbell\u0007", "\"\\u001b[2Jbell\\u0007\"")]
    public void An_unknown_argument_is_echoed_on_one_line_with_its_controls_escaped(string argument, string shown)
    {
        var (_, error) = CommandLine.Parse([argument]);

        Assert.Equal($"unknown argument {shown}", error);
    }
}
