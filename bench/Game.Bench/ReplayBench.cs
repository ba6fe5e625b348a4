using System.Numerics;
using BenchmarkDotNet.Attributes;
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Scene;
using CreaseRush.Replay;

namespace CreaseRush.Bench;

/// <summary>
/// What a replay costs: writing one frame of a window's play (a held pointer moving a few pixels, frame times
/// rounded as the window rounds them), and playing a whole recorded bot match again as the verifier does.
/// </summary>
[MemoryDiagnoser]
public class ReplayBench
{
    private readonly FrameWriter writer = new(MatchRecorder.FrameBytes);
    private byte[] match = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        writer.Reset(540, 960);
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(5);
        BotBatsman.Attach(host.Engine, 5);
        host.Start();
        byte[]? saved = null;
        for (var i = 0; i < 60_000 && saved is null; i++)
        {
            host.Step();
            saved = MatchRecorder.Instance?.Saved;
        }
        match = saved ?? throw new InvalidOperationException("the bot finished no match");
        var replay = ReplayFile.TryDecode(match, ReplayLimits.Default, out _)!;
        Console.WriteLine($"// a recorded bot match: {match.Length} bytes, {replay.FrameCount} frames, {match.Length / (double)replay.FrameCount:0.00} bytes a frame; verified: {ReplayVerifier.Verify(match, ReplayLimits.Default)}");
    }

    [Benchmark(Description = "record one frame")]
    public int RecordFrame()
    {
        if (writer.Length > MatchRecorder.FrameBytes - 64) writer.Reset(540, 960);
        frame++;
        var step = MathF.Round((1f / 60f + (frame % 7) * 0.0004f) / FrameCodec.StepQuantum) * FrameCodec.StepQuantum;
        var input = new InputSnapshot(frame % 90 == 0, frame % 90 == 45, frame % 90 < 45, new Vector2(200 + frame % 45 * 3, 300 + frame % 45 * 2), false);
        writer.Write(step, input, 540, 960);
        return writer.Length;
    }

    [Benchmark(Description = "verify a recorded bot match")]
    public bool VerifyMatch() => ReplayVerifier.Verify(match, ReplayLimits.Default).Reproduced;
}
