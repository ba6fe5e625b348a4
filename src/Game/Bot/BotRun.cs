/*
 * Drives a headless host frame by frame with a bot at the controls, then turns the run into a flat
 * record that prints as JSON. Play attaches the bot, starts the host if needed, takes its
 * baselines, steps the frames and gathers the results. Match figures come from the static
 * MatchEvents, coins and purchases from the wallet watch, and screen counts from the bot.
 */
using System.Diagnostics;
using System.Globalization;
using CreaseRush.Match;
using CreaseRush.Online;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.GameService;

namespace CreaseRush.Bot;

/// <summary>Plays headless matches with the automatic batsman for a number of frames and reports what happened.</summary>
public static class BotRun
{
    /// <summary>
    /// The scripted service is judged by its call log: a threshold counts once if its progress call
    /// with 100 was logged at all, however often. Other kinds of service report 0.
    /// </summary>
    private static int AchievementsReached(Engine engine) => engine.Services.Online.GameService switch
    {
        LocalGameService local => local.ReachedCount(),
        ScriptedGameService scripted => SocialService.Thresholds.Count(t => scripted.Calls.TimesPlayed($"progress {GameSettings.Get(engine.Services.Online.Settings, t.Name)} 100") > 0),
        _ => 0,
    };

    /// <summary>Attaches the batsman to a host's engine, runs the frames and returns the report.</summary>
#pragma warning disable RS0030 // The summary's cost per frame is real time by nature; it never feeds the game.
    public static BotReport Play(HeadlessHost host, long frames, int seed, BotStyle style = BotStyle.Drag)
    {
        var engine = host.Engine;
        var bot = BotBatsman.Attach(engine, seed, style: style);
        var wallet = new WalletWatch(host.Goods);
        // A negative scene index means no scene is running yet; a host already under way carries
        // on from where it stands.
        if (engine.SceneIndex < 0) host.Start();
        // Baselines are taken after attaching and starting, so that work stays out of the
        // per-frame figures. Collections are counted for the whole process, allocations for this
        // thread alone.
        var gen2 = GC.CollectionCount(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        long played = 0;
        // A quit request ends the run early, so the averages divide by the frames played, not
        // those asked for.
        for (; played < frames && !engine.Application.IsQuitRequested; played++) host.Step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Arguments are positional and many neighbours share a type, so a swapped pair would still
        // compile. With 2,000 frames in 30 ms, the logic cost is 15 microseconds; with no frames,
        // both averages are 0.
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
            MatchEvents.MatchesEnded,
            MatchEvents.ScoringMatches,
            played == 0 ? 0 : clock.Elapsed.TotalMicroseconds / played,
            played == 0 ? 0 : (double)bytes / played,
            GC.CollectionCount(2) - gen2,
            bot.Screens.TutorialsCompleted > 0,
            engine.ReloadCount,
            wallet.CoinsAtStart,
            wallet.Coins,
            wallet.CoinsGranted,
            wallet.Purchases,
            wallet.ItemsOwned(),
            wallet.IsLedgerOk,
            AchievementsReached(engine),
            bot.Screens.OffersTaken);
    }
#pragma warning restore RS0030
}

/// <summary>What a bot run did, as one line of JSON; achievements are those reached in the save.</summary>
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
    long MatchesEnded,
    long ScoringMatches,
    double LogicMicrosPerFrame,
    double AllocBytesPerFrame,
    int Gen2Collections,
    bool TutorialCompleted,
    int Reloads,
    int CoinsAtStart,
    int Coins,
    long CoinsGranted,
    int Purchases,
    int ItemsOwned,
    bool LedgerOk,
    int Achievements,
    int OffersTaken)
{
    /// <summary>
    /// The invariant culture keeps the decimal point a dot, and booleans are spelled out because
    /// .NET would write True. A mean of 3.14159 prints as 3.142.
    /// </summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{Frames},\"matches\":{Matches},\"deliveries\":{Deliveries},\"strikes\":{Strikes},\"pointHits\":{PointHits},\"coinHits\":{CoinHits},\"wicketHits\":{WicketHits},\"glassBreaks\":{GlassBreaks},\"bestScore\":{BestScore},\"meanScore\":{MeanScore:0.###},\"matchesEnded\":{MatchesEnded},\"scoringMatches\":{ScoringMatches},\"logicMicrosPerFrame\":{LogicMicrosPerFrame:0.###},\"allocBytesPerFrame\":{AllocBytesPerFrame:0.###},\"gen2Collections\":{Gen2Collections},\"tutorialCompleted\":{(TutorialCompleted ? "true" : "false")},\"reloads\":{Reloads},\"coinsAtStart\":{CoinsAtStart},\"coins\":{Coins},\"coinsGranted\":{CoinsGranted},\"purchases\":{Purchases},\"itemsOwned\":{ItemsOwned},\"ledgerOk\":{(LedgerOk ? "true" : "false")},\"achievements\":{Achievements},\"offersTaken\":{OffersTaken}}}");
}
