/*
 * Turns the program's arguments into one immutable record of options, or into a one-line error
 * message. Parse walks the arguments once, from left to right, and replaces the record with a
 * changed copy for each option it meets, so a repeated option keeps its last value. The first
 * argument it can't use ends the walk with an error. Pairs of options that exclude or need each
 * other are checked after the walk, when both are known, so their order on the line doesn't
 * matter.
 */
using System.Globalization;
using System.Text;

namespace CreaseRush;

/// <summary>The parsed command line.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Written by hand apart from the switch in Parse, so an option added, renamed or dropped there
    /// has to be changed here too. The closing quotes set the margin: the indentation before them
    /// is stripped from each line.
    /// </summary>
    public const string Usage = """
        Usage: CreaseRush [options]
          --data-dir DIR      keep saves in DIR (default: $XDG_DATA_HOME/crease-rush or ~/.local/share/crease-rush)
          --headless          run without a window, at fixed 1/60 s frames, as fast as it goes
          --frames N          quit after N frames
          --seed N            seed the shared random generator
          --screenshot FILE   save the last frame as a PNG (window mode)
          --bot               let the automatic batsman play
          --bot-style STYLE   how the batsman swipes: drag (the default), flick (press and release in one frame)
                              or novice (a newcomer's rough, late swings); learner swings as novice but heeds the
                              hints on the field; still plays the tutorial, then lets
                              the balls go by and stays on the game-over page
          --notification FILE open the notification in FILE at start, as if it had been tapped
          --replay FILE       open the window on a match's replay
          --verify FILE       (with --headless) play a replay again and print what it came to as one JSON line;
                              exit 0 when it reproduces its recorded match, 1 when not, 2 when it is no replay
          --uncapped          draw as fast as the machine goes instead of at 60 fps (for measuring)
          --help              show this text
        """;

    /// <summary>
    /// Null in a nullable option means it was not given, which keeps a seed of 0 apart from no seed
    /// at all.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public int? Seed { get; init; }
    public string? Screenshot { get; init; }
    public bool Bot { get; init; }
    public string? Notification { get; init; }
    public string? Verify { get; init; }
    public string? Replay { get; init; }
    public CreaseRush.Bot.BotStyle BotStyle { get; init; }
    public bool Uncapped { get; init; }
    public bool Help { get; init; }

    /// <summary>Parses the arguments, or returns an error message.</summary>
    public static (CommandLine? Line, string? Error) Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index on, so the value is not read again as an option. It gives
            // null after the last argument, and takes whatever comes next as the value, even text
            // that starts with dashes.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            // The match is exact and minds the case, so "--Headless" or "--frames=5" ends in the
            // unknown-argument error.
            switch (arg)
            {
                case "--help" or "-h":
                    // Help doesn't end the walk: a bad argument after it still makes Parse return
                    // an error and no record.
                    line = line with { Help = true };
                    break;
                case "--headless":
                    line = line with { Headless = true };
                    break;
                case "--bot":
                    line = line with { Bot = true };
                    break;
                case "--bot-style":
                    // A missing style arrives as null and falls to the default branch, like a
                    // misspelt one. Choosing a style leaves Bot as it is; the batsman is switched
                    // on by --bot alone.
                    switch (Next())
                    {
                        case "drag": line = line with { BotStyle = CreaseRush.Bot.BotStyle.Drag }; break;
                        case "flick": line = line with { BotStyle = CreaseRush.Bot.BotStyle.Flick }; break;
                        case "novice": line = line with { BotStyle = CreaseRush.Bot.BotStyle.Novice }; break;
                        case "learner": line = line with { BotStyle = CreaseRush.Bot.BotStyle.Learner }; break;
                        case "still": line = line with { BotStyle = CreaseRush.Bot.BotStyle.Still }; break;
                        default: return (null, "--bot-style needs drag, flick, novice, learner or still");
                    }
                    break;
                case "--uncapped":
                    line = line with { Uncapped = true };
                    break;
                case "--data-dir":
                    var dir = Next();
                    // Catches a missing value and a blank one together. Whether the folder exists
                    // is not looked at here.
                    if (string.IsNullOrWhiteSpace(dir)) return (null, "--data-dir needs a folder");
                    line = line with { DataDir = dir };
                    break;
                case "--screenshot":
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file)) return (null, "--screenshot needs a file name");
                    line = line with { Screenshot = file };
                    break;
                case "--notification":
                    var note = Next();
                    if (string.IsNullOrWhiteSpace(note)) return (null, "--notification needs a file name");
                    line = line with { Notification = note };
                    break;
                case "--replay":
                    var replay = Next();
                    if (string.IsNullOrWhiteSpace(replay)) return (null, "--replay needs a file name");
                    line = line with { Replay = replay };
                    break;
                case "--verify":
                    var verify = Next();
                    if (string.IsNullOrWhiteSpace(verify)) return (null, "--verify needs a file name");
                    line = line with { Verify = verify };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits alone, so "+5", "-5", " 5" and "1,000" fail,
                    // as do a missing value and a number too large for a long. Zero parses, and is
                    // turned away by the second test.
                    if (!long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return (null, "--frames needs a whole number of at least 1");
                    line = line with { Frames = frames };
                    break;
                case "--seed":
                    // A leading sign is allowed, so -7 is a valid seed. A number outside the range
                    // of an int fails like text does, and gets the same message.
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return (null, "--seed needs a whole number");
                    line = line with { Seed = seed };
                    break;
                default:
                    return (null, $"unknown argument {Quote(arg)}");
            }
        }
        // From here on the options are judged together. The first broken rule is the one reported,
        // so a line with several mistakes shows them one run at a time.
        if (line.Headless && line.Screenshot is not null) return (null, "--screenshot needs a window; leave out --headless");
        if (line.Verify is not null && !line.Headless) return (null, "--verify runs without a window; add --headless");
        if (line.Replay is not null && line.Headless) return (null, "--replay needs a window; leave out --headless");
        return (line, null);
    }

    // An argument is echoed inside one error line, so its quotes and control characters are spelled out.
    private static string Quote(string text)
    {
        // The two extra places are for the surrounding quotes; the builder grows by itself when
        // characters are escaped.
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                // The backslash is doubled as well as the quote, so a typed backslash followed by
                // n comes out as \\n and can't be mistaken for a real line break, which comes out
                // as \n.
                case '"' or '\\': quoted.Append('\\').Append(c); break;
                case '\n': quoted.Append("\\n"); break;
                case '\r': quoted.Append("\\r"); break;
                case '\t': quoted.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    else quoted.Append(c);
                    break;
            }
        }
        return quoted.Append('"').ToString();
    }
}
