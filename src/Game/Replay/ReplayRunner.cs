using System.Diagnostics;
using CreaseRush.Content;
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;
using CreaseRush.Screens;

namespace CreaseRush.Replay;

/// <summary>
/// Plays a replay headless: a fresh game with the recorded ball and arena and the tutorial done, the play button
/// pressed, the count-down run, then the recorded frames fed one by one to the real match code. The game's statics
/// are reset before and after, as a fresh process would have them.
/// </summary>
internal static class ReplayRunner
{
    /// <summary>Frames the menu and the count-down may take before the recorded frames begin.</summary>
    private const int LeadInFrames = 1200;

    /// <summary>
    /// Plays the replay; <paramref name="afterFrame"/> sees the engine after each recorded frame, and after each of
    /// <paramref name="tailFrames"/> idle frames run past the end (numbered on from the last).
    /// </summary>
#pragma warning disable RS0030 // The limit on a playback's length is wall-clock time by nature; it never feeds the game.
    public static ReplayOutcome Play(ReplayFile replay, ReplayLimits limits, Action<Engine, int>? afterFrame = null, int tailFrames = 0)
    {
        StaticState.Reset();
        ReplayPlayback.Start(replay);
        try
        {
            var preferences = new MemoryPreferenceStore();
            preferences.SetInt(TutorialController.TUTORIAL_KEY, 1);
            preferences.SetString(PurchaseManager.last_player_saved + PurchaseManager.BALL, replay.Ball);
            preferences.SetString(PurchaseManager.last_player_saved + PurchaseManager.ENV, replay.Arena);
            using var host = new HeadlessHost(new GameScene(), preferences: preferences);
            var engine = host.Engine;
            engine.Screen.Resize(replay.ScreenWidth, replay.ScreenHeight);
            host.Start();
            if (!LeadIn(host)) return new ReplayOutcome(Nothing(), 0, false, "the match did not start");
            var input = new PlaybackInput();
            engine.InputSource = input;
            var reader = new FrameReader(replay.FrameData);
            var (deliveriesAtStart, strikesAtStart, coinsAtStart) = (ReplayPlayback.DeliveriesAtBegin, ReplayPlayback.StrikesAtBegin, ReplayPlayback.CoinsAtBegin);
            var deliveries = new List<int>();
            while (deliveriesAtStart + deliveries.Count < MatchEvents.Deliveries) deliveries.Add(0);
            var clock = Stopwatch.StartNew();
            string? error = null;
            var played = 0;
            for (; played < replay.FrameCount; played++)
            {
                if ((played & 63) == 0 && clock.Elapsed > limits.MaxPlayTime)
                {
                    error = $"the playback took longer than {limits.MaxPlayTime.TotalSeconds:0.#} s";
                    break;
                }
                if (!reader.TryNext(out var frame))
                {
                    error = "the replay's frames cannot be read: " + reader.Error;
                    break;
                }
                if (frame.IsResize) engine.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
                input.Next = frame.Input;
                engine.Frame(frame.Step);
                while (deliveriesAtStart + deliveries.Count < MatchEvents.Deliveries) deliveries.Add(played + 1);
                afterFrame?.Invoke(engine, played);
            }
            if (error is null && !reader.IsAtEnd) error = "the replay has bytes after its last frame";
            var isGameOver = GlobalData.isGameOver;
            var reached = new ReplayClaim(
                ScoreManager.score,
                (int)(MatchEvents.Deliveries - deliveriesAtStart),
                (int)(MatchEvents.Strikes - strikesAtStart),
                (int)(MatchEvents.CoinHits - coinsAtStart),
                [.. deliveries]);
            input.Next = input.Next with { PointerPressed = false, PointerReleased = false, PressPoint = null, ReleasePoint = null };
            for (var i = 0; i < tailFrames; i++)
            {
                engine.Frame(1f / 60f);
                afterFrame?.Invoke(engine, played + i);
            }
            return new ReplayOutcome(reached, played, isGameOver, error);
        }
        finally
        {
            ReplayPlayback.Stop();
            StaticState.Reset();
        }
    }
#pragma warning restore RS0030

    // The menu comes up, the play button is pressed, and the count-down runs to its end at a steady 1/60 s.
    private static bool LeadIn(HeadlessHost host)
    {
        for (var i = 0; i < LeadInFrames && !ReplayPlayback.HasBegun; i++)
        {
            if (!GlobalData.isInGamePlay && UI.Instance is { isLoading: false } && GameManager.Instance is { } game && i > 1) game.DoPlay();
            host.Step();
        }
        return ReplayPlayback.HasBegun;
    }

    private static ReplayClaim Nothing() => new(0, 0, 0, 0, []);
}
