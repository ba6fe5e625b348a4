using CsCheck;

namespace CreaseRush.Tests.Fuzz;

/// <summary>
/// Generated command lines — the real options in any order, with good, bad, missing, huge and strange values,
/// and words that are no option at all: reading one never throws, and gives either a usable line or one reason.
/// </summary>
public sealed class CommandLineFuzzTests
{
    private static readonly Gen<string> Word = Gen.Frequency(
        (6, Gen.OneOf("--data-dir", "--headless", "--frames", "--seed", "--screenshot", "--bot", "--bot-style", "drag", "flick", "--uncapped", "--help", "-h")),
        (3, Gen.OneOf("0", "1", "-1", "60", "2147483648", "-2147483649", "99999999999999999999", "1e3", "0x10", " 5", "", " ", "/tmp/x", "a.png", "\0", "line\nbreak", "--")),
        (2, Gen.Long.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (2, Gen.String));

    [Fact]
    public void Any_command_line_reads_as_a_usable_line_or_one_reason()
    {
        Word.Array[0, 12].Sample(args =>
        {
            var (line, error) = CommandLine.Parse(args);
            Assert.True((line is null) != (error is null), "exactly one of a line and a reason");
            if (line is null)
            {
                Assert.False(string.IsNullOrWhiteSpace(error));
                Assert.DoesNotContain('\n', error);
                return;
            }
            Assert.True(line.Frames is null or >= 1, $"frames {line.Frames}");
            Assert.False(line.Headless && line.Screenshot is not null);
            Assert.True(line.DataDir is null || !string.IsNullOrWhiteSpace(line.DataDir));
        }, iter: FuzzBudget.Inputs(20_000));
    }
}
