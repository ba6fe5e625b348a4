/*
 * Reads the options in pairs, plays the matches on one headless host and turns the heap's spread
 * into an exit code: 0 for flat, 1 for over the limit, 2 for bad options. Every option is checked
 * before the statics are reset or a host is built. The reset comes before the host because statics
 * outlive a game, and the seed is set before the first match is played.
 */
using System.Globalization;
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bench;

/// <summary>
/// The long-play soak: "soak [--matches N] [--seed N] [--every N] [--from N] [--limit PERCENT] [--skill S]" plays N headless
/// matches with scene reloads, prints the heap after a full collection every so many matches, and fails when the
/// heap strays more than the limit from match --from on.
/// </summary>
internal static class SoakCommand
{
    public const string Name = "soak";

    public static int Run(IReadOnlyList<string> args)
    {
        long matches = 3000, every = 200, from = 200;
        var seed = 1;
        var limit = 5.0;
        var skill = 0.3f;
        // Stops short of an unpaired last option, which the odd-count check below reports. With
        // "--seed 5 --every" the loop reads the seed and ends at index 2.
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            var value = args[i + 1];
            var ok = args[i] switch
            {
                "--matches" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out matches) && matches > 0,
                "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed),
                "--every" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out every) && every > 0,
                "--from" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out from),
                "--limit" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out limit),
                "--skill" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out skill) && skill is >= 0f and <= 1f,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"soak: bad option {args[i]} {value}");
                return 2;
            }
        }
        if (args.Count % 2 != 0)
        {
            Console.Error.WriteLine($"soak: {args[^1]} needs a value");
            return 2;
        }

        var sampleAt = new List<long>();
        // With 1000 matches, every 300 and from 500 this lists 300, 600, 900, then 500: the list
        // is not in order, and holds a match twice when from is a multiple of every.
        for (var m = every; m <= matches; m += every) sampleAt.Add(m);
        if (from > 0 && from <= matches) sampleAt.Add(from);
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(seed);
        var samples = SoakRun.Play(host, matches, seed, sampleAt, s => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"match {s.Match,7}: heap {s.HeapBytes,12:N0} bytes after {s.Frames:N0} frames, {s.Reloads:N0} reloads")), skill);
        // The spread comes back as a fraction, so 0.05 becomes 5 and just passes the default
        // limit.
        var spread = SoakRun.Spread(samples, from) * 100;
        var pass = spread <= limit;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"heap from match {from} to {matches}: spread {spread:0.00}% (limit {limit:0.##}%): {(pass ? "flat" : "GROWING")}"));
        return pass ? 0 : 1;
    }
}
