/*
 * Records bot matches with RecordedMatches.Play, decodes each file and runs it through
 * ReplayRunner, then compares the two runs. Both traces are built by RecordedMatches.Trace from
 * the static Controller.self, one entry per recorded frame, so equal lists mean the same ball
 * position and score throughout. The claim stored in the file is checked against the one the
 * playback reached, through ClaimComparer. Further tests put a pause in the middle of a match and
 * check that a playback pays out and reports nothing.
 */
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Replay;

namespace CreaseRush.Tests.Replay;

/// <summary>A recorded match played again runs the same match: every frame's ball and score, every delivery, the end.</summary>
[Collection("Game")]
public sealed class PlaybackTests
{
    /// <summary>
    /// Seed, jittery or steady frames, then screen width and height. All the sizes are close to
    /// 9:16.
    /// </summary>
    public static TheoryData<int, bool, int, int> Runs => new()
    {
        { 1, false, 540, 960 },
        { 2, true, 540, 960 },
        { 3, true, 506, 900 },
        { 4, true, 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Bot_matches_at_steady_and_jittery_frame_rates_replay_frame_for_frame(int seed, bool isJittery, int width, int height)
    {
        var played = RecordedMatches.Play(seed, 2, isJittery ? RecordedMatches.Jittery : RecordedMatches.Steady, (host, f) =>
        {
            // The callback runs before the frame is stepped, so the new size already holds for the
            // first frame.
            if (f == 0) host.Engine.Screen.Resize(width, height);
        });

        Assert.Equal(2, played.Count);
        foreach (var match in played)
        {
            var replay = ReplayFile.TryDecode(match.File, ReplayLimits.Default, out var error);
            Assert.True(replay is not null, error);
            Assert.Equal(match.Score, replay.Claim.Score);
            // Checked ahead of the playback because the traces are later compared index by index.
            Assert.Equal(match.Trace.Count, replay.FrameCount);
            var trace = new List<FrameTrace>();
            var outcome = ReplayRunner.Play(replay, ReplayLimits.Default, (engine, _) => trace.Add(RecordedMatches.Trace(Controller.self)));

            Assert.Null(outcome.Error);
            Assert.True(outcome.IsGameOver);
            Assert.Equal(replay.Claim, outcome.Reached, ClaimComparer.Instance);
            // With a single delivery DeliveryEnds yields nothing and the loop below would check
            // nothing.
            Assert.True(replay.Claim.Deliveries > 1, $"deliveries {replay.Claim.Deliveries}");
            // Where each ball stood as the next left the hand, and at the end, then every frame in between.
            foreach (var end in DeliveryEnds(replay.Claim)) Assert.Equal(match.Trace[end].Ball, trace[end].Ball);
            Assert.Equal(match.Trace, trace);
        }
    }

    [Fact]
    public void A_match_paused_midway_replays_without_the_pause()
    {
        var paused = 0;
        var played = RecordedMatches.Play(6, 1, RecordedMatches.Jittery, (host, f) =>
        {
            var recorder = MatchRecorder.Instance;
            // Acts once, after more than 200 recorded frames: paused is 0 until then and holds the
            // frame count afterwards.
            if (recorder is not { IsRecording: true, RecordedFrames: > 200 } || paused > 0) return;
            PauseController.Instance!.Pause();
            host.FrameTime = 1f / 60f;
            // These 90 frames, 1.5 seconds at 1/60, run inside the callback, where Play adds
            // nothing to its trace. If the recorder counted them, the file would have more frames
            // than the trace.
            host.Step(90);
            paused = recorder.RecordedFrames;
            PauseController.Instance!.Resume();
        });

        Assert.True(paused > 200, "the match was paused");
        var replay = ReplayFile.TryDecode(played[0].File, ReplayLimits.Default, out _)!;
        var trace = new List<FrameTrace>();
        var outcome = ReplayRunner.Play(replay, ReplayLimits.Default, (_, _) => trace.Add(RecordedMatches.Trace(Controller.self)));

        Assert.Equal(replay.Claim, outcome.Reached, ClaimComparer.Instance);
        Assert.Equal(played[0].Trace, trace);
    }

    [Fact]
    public void A_playback_grants_nothing_and_shows_no_game_over_page()
    {
        var match = RecordedMatches.Play(7, 1, RecordedMatches.Jittery)[0];
        var replay = ReplayFile.TryDecode(match.File, ReplayLimits.Default, out _)!;
        // A match without coins or score would pass the checks below without proving anything.
        Assert.True(replay.Claim.Coins > 0 && replay.Claim.Score > 0, $"the match scored {replay.Claim.Score} and took {replay.Claim.Coins} coins");
        var coinsAtStart = -1;
        var coinsAtEnd = -1;
        var gameOverPageShown = false;
        var reports = new List<string>();
        var callsBefore = -1;

        // The callback takes its baselines on the first frame, where -1 means not read yet, so
        // coins already held and calls made at start-up do not count. The 300 tail frames leave
        // time for a late page or report to show.
        var outcome = ReplayRunner.Play(replay, ReplayLimits.Default, (engine, _) =>
        {
            if (coinsAtStart < 0) coinsAtStart = engine.Services.Goods.GetBalance("vc");
            coinsAtEnd = engine.Services.Goods.GetBalance("vc");
            // Keeps a true from any frame, even if the flag is cleared later.
            gameOverPageShown |= GlobalData.isToShowGameOverUI;
            // Every frame scans all calls since the baseline again, so without clearing, one
            // report would be listed many times.
            reports.Clear();
            var calls = ((ScriptedGameService)engine.Services.Online.GameService).Calls;
            if (callsBefore < 0) callsBefore = calls.Count;
            foreach (var call in calls.Skip(callsBefore))
            {
                if (call.StartsWith("score", StringComparison.Ordinal) || call.StartsWith("progress", StringComparison.Ordinal)) reports.Add(call);
            }
        }, tailFrames: 300);

        // The playback picks up the same coins within the match, yet the balance compared next
        // does not move.
        Assert.Equal(replay.Claim.Coins, outcome.Reached.Coins);
        Assert.Equal(coinsAtStart, coinsAtEnd);
        Assert.False(gameOverPageShown);
        Assert.Empty(reports);
    }

    /// <summary>
    /// Gives the frame just before each delivery after the first. Deliveries at frames 10, 250 and
    /// 480 give 249 and 479.
    /// </summary>
    private static IEnumerable<int> DeliveryEnds(ReplayClaim claim)
    {
        for (var i = 1; i < claim.DeliveryFrames.Length; i++) yield return claim.DeliveryFrames[i] - 1;
    }
}

/// <summary>
/// Lets Assert.Equal compare claims by Matches. A null on either side counts as unequal, even when
/// both are null.
/// </summary>
internal sealed class ClaimComparer : IEqualityComparer<ReplayClaim>
{
    public static readonly ClaimComparer Instance = new();

    public bool Equals(ReplayClaim? x, ReplayClaim? y) => x is not null && y is not null && x.Matches(y);

    /// <summary>
    /// Claims with equal scores share a hash, and Equals tells them apart.
    /// </summary>
    public int GetHashCode(ReplayClaim obj) => obj.Score;
}
