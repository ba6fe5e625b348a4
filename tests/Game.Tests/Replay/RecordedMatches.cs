using System.Numerics;
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Replay;

namespace CreaseRush.Tests.Replay;

/// <summary>A match the bot played headless, its replay file, and what it looked like in each recorded frame.</summary>
internal sealed record RecordedMatch(byte[] File, List<FrameTrace> Trace, int Score);

/// <summary>The current ball's position and the score after one recorded frame.</summary>
internal readonly record struct FrameTrace(Vector3 Ball, int Score);

/// <summary>Plays bot matches headless and keeps each recorded one with its trace.</summary>
internal static class RecordedMatches
{
    /// <summary>Plays until the given number of matches have been recorded; <paramref name="frameTime"/> picks each frame's length.</summary>
    public static List<RecordedMatch> Play(int seed, int matches, Func<Random, float> frameTime, Action<HeadlessHost, long>? eachFrame = null, int maxFrames = 60_000, BotStyle style = BotStyle.Drag)
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(seed);
        BotBatsman.Attach(host.Engine, seed, style: style);
        host.Start();
        var jitter = new Random(seed);
        var recorded = new List<RecordedMatch>();
        var trace = new List<FrameTrace>();
        byte[]? taken = null;
        for (long f = 0; f < maxFrames && recorded.Count < matches; f++)
        {
            host.FrameTime = frameTime(jitter);
            eachFrame?.Invoke(host, f);
            host.Step();
            if (MatchRecorder.Instance is not { } recorder) continue;
            if (recorder.RecordedFrames > trace.Count && (recorder.IsRecording || recorder.Saved != taken)) trace.Add(Trace(Controller.self));
            if (recorder.IsRecording || recorder.Saved is null || recorder.Saved == taken) continue;
            taken = recorder.Saved;
            recorded.Add(new RecordedMatch(taken, trace, ScoreManager.score));
            trace = new List<FrameTrace>();
        }
        return recorded;
    }

    public static FrameTrace Trace(Controller match) =>
        new(match.bowler.currentBall?.Transform.Position ?? Vector3.Zero, ScoreManager.score);

    public static float Steady(Random _) => 1f / 60f;

    /// <summary>Anywhere between 20 and 60 frames a second.</summary>
    public static float Jittery(Random random) => (float)(1.0 / 60 + random.NextDouble() * (1.0 / 20 - 1.0 / 60));

    private static RecordedMatch? cached;

    /// <summary>One jittery match, played once per test run: the fixture the file tests edit.</summary>
    public static RecordedMatch One => cached ??= Play(5, 1, Jittery)[0];
}
