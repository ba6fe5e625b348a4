using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace CreaseRush.Bench;

internal static class BenchProgram
{
    // In-process: the generated side project would inherit this repository's warnings-as-errors build rules.
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == SoakCommand.Name) return SoakCommand.Run(args[1..]);
        var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args, config);
        return 0;
    }
}
