/*
 * Chooses what to run by the first argument: a named command gets the remaining arguments, and
 * anything else falls through to BenchmarkDotNet with the whole argument list. Numbers are parsed
 * with the invariant culture, and text that is not a number throws rather than falling back to a
 * default.
 */
using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using CreaseRush.Bench.SideBySide;

namespace CreaseRush.Bench;

internal static class BenchProgram
{
    // In-process: the generated side project would inherit this repository's warnings-as-errors build rules.
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case SoakCommand.Name:
                // The command's own name is cut off, so its parser starts at the first option.
                return SoakCommand.Run(args[1..]);
            case Load.LoadCommand.Name:
                return Load.LoadCommand.Run(args[1..]);
            case "side-by-side":
                return SideBySideRun.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3);
            case "frame-sizes":
                return SideBySideRun.RunFrames(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3, args.Length > 2 ? Path.GetFullPath(args[2]) : null);
            case StartUpRun.Name:
                return StartUpRun.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6);
            case "bare-scene":
                // The frame count is required here: leaving it out throws an index error.
                BareSceneLoop.Run(long.Parse(args[1], CultureInfo.InvariantCulture));
                return 0;
            case "bare-primitives":
                // A size counts only when both width and height follow the frame count; with just
                // one of them the loop's default size is used.
                if (args.Length > 3) BarePrimitiveLoop.Run(long.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
                else BarePrimitiveLoop.Run(long.Parse(args[1], CultureInfo.InvariantCulture));
                return 0;
            case WindowFrames.Name:
                // The last argument is positional, so it can be given only after a frame count, a
                // width and a height.
                return WindowFrames.Run(long.Parse(args[1], CultureInfo.InvariantCulture),
                    args.Length > 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 540, args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 960,
                    args.Length > 4 ? args[4] : null);
            case InputLatency.Name:
                return InputLatency.Run(SideBySideRun.GameBuild());
            case "renderer":
                Console.WriteLine(BarePrimitiveLoop.Renderer());
                return 0;
        }
        var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
        // Gets the arguments untouched, so BenchmarkDotNet's own options, such as a filter, work
        // from here.
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args, config);
        return 0;
    }
}
