/*
 * Checks match history at three levels: the database table, the component that records a finished
 * match, and the stats screen that shows the results. The first test opens the same save folder
 * three times to prove what persists. The second plays one missed ball with an in-memory history,
 * and the third drives the whole game by taps and the back key.
 */
using System.Numerics;
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;
using CreaseRush.Screens;
using CreaseRush.Stats;
using CreaseRush.Tests.Match;
using CreaseRush.Tests.Screens;

namespace CreaseRush.Tests.Stats;

[Collection("Game")]
public sealed class MatchHistoryTests
{
    [Fact]
    public void The_history_lives_in_a_table_of_its_own_added_to_an_existing_save_and_survives_reopening()
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-stats-").FullName;
        try
        {
            var log = new MemoryLog();
            using (var save = SaveDatabase.Open(folder, GameApp.Name, log))
            {
                // Makes a save that holds preferences alone, so the history must add its table to
                // a database that already exists.
                new SqlitePreferenceStore(save, log).SetInt("best_score_key", 7);
            }
            using (var save = SaveDatabase.Open(folder, GameApp.Name, log))
            {
                var history = new SqliteMatchHistory(save, new ManualClock(new DateTime(2027, 1, 3, 12, 0, 0)));
                history.Add(new MatchRecord(7, 9, 8, -120));
                // A match without a swipe timing, so null has to survive the round trip as well as
                // a number.
                history.Add(new MatchRecord(0, 1, 0, null));
                Assert.Equal(SqliteMatchHistory.SchemaVersion, save.SchemaVersion(SqliteMatchHistory.SchemaPart));
            }
            using (var save = SaveDatabase.Open(folder, GameApp.Name, log))
            {
                var history = new SqliteMatchHistory(save, new SystemClock());
                // Read back in the order added; the preference check below shows that adding the
                // table left the older data intact.
                Assert.Equal([new MatchRecord(7, 9, 8, -120), new MatchRecord(0, 1, 0, null)], history.ReadAll());
                Assert.Equal(7, new SqlitePreferenceStore(save, log).GetInt("best_score_key", 0));
            }
            Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
        }
        finally
        {
            // The using blocks have closed the database by now, so its files can be deleted, even
            // after a failed assertion.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missed_ball_is_kept_once_with_its_deliveries_and_the_swipes_timing()
    {
        using var game = new MatchFixture();
        var history = new MemoryMatchHistory();
        // Joined to the scene before play starts, so the keeper is present for the whole match.
        game.Parts.Root.Add(new MatchHistoryKeeper { history = history, recorder = game.Parts.Recorder });
        StrikeTests.FixEndPoint(game);
        game.StartPlay(targets: 0);
        // An upward stroke well wide of the ball, made while it is in the air.
        var from = game.ScreenPoint(new Vector3(2.5f, 0.2f, 0f));
        var to = game.ScreenPoint(new Vector3(2.5f, 1.4f, 0f));
        // Forty idle frames let the delivery get under way before the stroke, which takes six
        // frames to drag.
        game.Host.Input.Idle(40).Press(from).DragTo(to, 6).Release(to);

        Assert.True(game.RunUntil(() => GlobalData.isGameOver, 3f), $"strikes {MatchEvents.Strikes} deliveries {MatchEvents.Deliveries} glass {MatchEvents.GlassBreaks}");
        // Two more seconds past the end of the match would reveal a second record of it.
        game.StepSeconds(2f);

        var kept = Assert.Single(history.ReadAll());
        Assert.Equal(0, kept.Score);
        Assert.Equal(1, kept.Deliveries);
        Assert.Equal(0, kept.Strikes);
        Assert.NotNull(kept.TimingMs);
        // The recorder works in seconds and the history in whole milliseconds: -0.12 s is kept as
        // -120.
        Assert.Equal((int)MathF.Round(game.Parts.Recorder.TimingError() * 1000f), kept.TimingMs);
        Assert.True(kept.TimingMs <= 0);
    }

    [Fact]
    public void The_stats_screen_shows_the_finished_matches_and_a_match_left_from_the_pause_is_not_one()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGameOver.Name, 8f));
        game.Seconds(3f);
        game.Tap(game.OnPage("Bottom/HomeButton"));
        Assert.True(game.WaitForPage(PageMenu.Name, 3f));
        game.PlayFromMenu();
        // The match is left with play under way, so its absence from the stats is due to leaving
        // and not to an empty match.
        Assert.True(game.Host.RunUntil(() => MatchEvents.Deliveries == 2, 400));
        game.Host.Input.Escape();
        game.Step(2);
        game.Tap(game.Find("PauseCanvas/PausedOverlay/Card/LeaveButton"));
        Assert.True(game.WaitForPage(PageMenu.Name, 3f));
        // Lets the menu finish its slide in, so the button is at its final place when tapped.
        game.Seconds(1.6f);

        game.Tap(game.OnPage("Top/StatsButton"));
        var stats = UIStats.Instance!;
        Assert.True(stats.IsOpen);
        Assert.Equal("1", stats.playedText.Value);
        // Nobody swiped in the finished match, so no ball was struck.
        Assert.Equal("0%", stats.strikeRateText.Value);
        Assert.Equal([0], stats.Shown!.RecentScores);

        game.Host.Input.Escape();
        game.Step(2);
        Assert.False(stats.IsOpen);
        Assert.False(game.Dialog.isOpen, "the back key closed the stats, it did not ask to exit");
    }
}
