/*
 * Steps a headless host with the bot attached and measures what the stepping costs. Play takes its
 * baselines once a scene is loaded, steps until the frame budget or a quit request, then folds the
 * differences and the static MatchEvents tallies into a BotReport, which ToJson writes out.
 */
using System.Diagnostics;
using System.Globalization;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>Plays headless matches with the automatic batsman for a number of frames and reports what happened.</summary>
public static class BotRun
{
    /// <summary>Attaches the batsman to a host's engine, runs the frames and returns the report.</summary>
#pragma warning disable RS0030 // The summary's cost per frame is real time by nature; it never feeds the game.
    public static BotReport Play(HeadlessHost host, long frames, int seed, BotStyle style = BotStyle.Drag)
    {
        var engine = host.Engine;
        var bot = BotBatsman.Attach(engine, seed, style: style);
        // A negative index means no scene is loaded yet; a host already running carries on from
        // its current scene. Starting here, ahead of the baselines, keeps start-up cost out of the
        // per-frame figures.
        if (engine.SceneIndex < 0) host.Start();
        var gen2 = GC.CollectionCount(2);
        // Counts this thread's allocations only, so work on other threads is not in the figure.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        long played = 0;
        // A quit request ends the run early, so played, not frames, is the divisor for the
        // averages.
        for (; played < frames && !engine.Application.IsQuitRequested; played++) host.Step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // MatchEvents and ReloadCount are read as they stand, not as differences from the start of
        // the call. With no frames played the averages are 0, since dividing would give a
        // non-finite number that JSON cannot hold.
        return new BotReport(
            played,
            MatchEvents.Matches,
            MatchEvents.Deliveries,
            MatchEvents.Strikes,
            MatchEvents.PointHits,
            MatchEvents.CoinHits,
            MatchEvents.WicketHits,
            MatchEvents.GlassBreaks,
            MatchEvents.BestScore,
            MatchEvents.MeanScore,
            played == 0 ? 0 : clock.Elapsed.TotalMicroseconds / played,
            played == 0 ? 0 : (double)bytes / played,
            GC.CollectionCount(2) - gen2,
            bot.Screens.TutorialsCompleted > 0,
            engine.ReloadCount);
    }
#pragma warning restore RS0030
}

/// <summary>What a bot run did, as one line of JSON.</summary>
public readonly record struct BotReport(
    long Frames,
    long Matches,
    long Deliveries,
    long Strikes,
    long PointHits,
    long CoinHits,
    long WicketHits,
    long GlassBreaks,
    int BestScore,
    double MeanScore,
    double LogicMicrosPerFrame,
    double AllocBytesPerFrame,
    int Gen2Collections,
    bool TutorialCompleted,
    int Reloads)
{
    /// <summary>
    /// The invariant culture keeps the decimal separator a point; 12.34567 is written as 12.346 and
    /// 2.0 as 2. Booleans are spelled out because C# would print True.
    /// </summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{Frames},\"matches\":{Matches},\"deliveries\":{Deliveries},\"strikes\":{Strikes},\"pointHits\":{PointHits},\"coinHits\":{CoinHits},\"wicketHits\":{WicketHits},\"glassBreaks\":{GlassBreaks},\"bestScore\":{BestScore},\"meanScore\":{MeanScore:0.###},\"logicMicrosPerFrame\":{LogicMicrosPerFrame:0.###},\"allocBytesPerFrame\":{AllocBytesPerFrame:0.###},\"gen2Collections\":{Gen2Collections},\"tutorialCompleted\":{(TutorialCompleted ? "true" : "false")},\"reloads\":{Reloads}}}");
}
