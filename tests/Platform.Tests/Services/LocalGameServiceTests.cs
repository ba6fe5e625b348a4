/*
 * Covers a local replacement for an online game service: sign-in, offline mode, scores and
 * achievements, all kept in the save database. Answers to requests arrive through callbacks once
 * the dispatcher runs, so the tests act, call Wait, and then check the collected answers. Building
 * a second service over the same database stands for a later start of the game.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Storage;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Services;

public sealed class LocalGameServiceTests : IDisposable
{
    private const string Board = "AAAAAAAAAAAAAAAAAA";

    private readonly TempFolder folder = new();
    private readonly ServiceDispatcher dispatcher = new();
    private readonly ManualClock clock = new(new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Local));
    private readonly MemoryLog log = new();
    private readonly List<bool> answers = new();
    private readonly SaveDatabase database;
    private double now;

    public LocalGameServiceTests() => database = SaveDatabase.Open(folder.Path, AppName.Headless, log, LocalGameService.Tables);

    public void Dispose()
    {
        database.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The offered name is upper-cased, loses its apostrophe and hyphens, and is cut to 16
    /// characters, giving "PAT OBRIENTHEGRE".
    /// </summary>
    private LocalGameService Service() => new(database, dispatcher, clock, log, "pat o'brien-the-great");

    /// <summary>
    /// Run expects the absolute time, so the steps are summed. Wait(0) delivers what is already due
    /// without moving time.
    /// </summary>
    private void Wait(double seconds)
    {
        now += seconds;
        dispatcher.Run(now);
    }

    [Fact]
    public void The_first_sign_in_asks_for_the_offered_name_and_later_ones_go_through_alone()
    {
        var service = Service();
        Assert.Equal("PAT OBRIENTHEGRE", service.OfferedName);

        service.Authenticate(answers.Add);
        Assert.Equal(GameServiceView.SignIn, service.OpenView);
        service.AnswerSignIn(true);
        Wait(0);
        Assert.Equal([true], answers);
        Assert.True(service.IsAuthenticated);

        // The profile made above is in the database, so this service signs in without a prompt,
        // after SignInSeconds.
        var next = Service();
        next.Authenticate(answers.Add);
        Assert.Equal(GameServiceView.None, next.OpenView);
        Wait(LocalGameService.SignInSeconds);
        Assert.Equal([true, true], answers);
        Assert.Equal("PAT OBRIENTHEGRE", next.ProfileName);
    }

    [Fact]
    public void Declining_the_prompt_or_closing_it_fails_the_sign_in_and_makes_no_profile()
    {
        var service = Service();
        service.Authenticate(answers.Add);
        // Closing the view without an answer counts as declining, so the callback still gets its
        // false.
        service.CloseView();
        Wait(0);

        Assert.Equal([false], answers);
        Assert.False(service.IsAuthenticated);
        Assert.Null(service.ProfileName);
    }

    [Fact]
    public void Offline_kept_across_starts_fails_every_sign_in_after_a_moment()
    {
        // The flag is set on a service that is then dropped, so the next one can only learn it
        // from the database.
        Service().IsOffline = true;
        var service = Service();
        Assert.True(service.IsOffline);

        service.Authenticate(answers.Add);
        // At half the delay nothing has been answered; the second wait brings the total to one and
        // a half times the delay.
        Wait(LocalGameService.OfflineFailSeconds / 2);
        Assert.Empty(answers);
        Wait(LocalGameService.OfflineFailSeconds);
        Assert.Equal([false], answers);
        Assert.Equal(GameServiceView.None, service.OpenView);
    }

    [Fact]
    public void Scores_and_achievements_are_kept_only_for_a_signed_in_player()
    {
        var service = Service();
        // Nobody is signed in, so both reports answer false and store nothing.
        service.ReportScore(40, Board, answers.Add);
        service.ReportProgress("ACH5", 100, answers.Add);
        Wait(0);
        Assert.Equal([false, false], answers);
        Assert.Empty(service.Scores(Board, 10));

        service.Authenticate(_ => { });
        service.AnswerSignIn(true);
        Wait(0);
        service.ReportScore(12, Board, answers.Add);
        clock.Advance(TimeSpan.FromDays(1));
        service.ReportScore(30, Board, answers.Add);
        // Repeats the same score at the same time; the list checked below still holds 30 only
        // once.
        service.ReportScore(30, Board, answers.Add);
        service.ReportProgress("ACH5", 100, answers.Add);
        clock.Advance(TimeSpan.FromDays(1));
        service.ReportProgress("ACH5", 100, answers.Add);
        service.ReportProgress("ACH50", 40, answers.Add);
        Wait(0);

        // The clock now stands two days after the 12 and one day after the 30, and the higher
        // score comes first.
        Assert.Equal([new ScoreEntry(30, clock.Now.AddDays(-1)), new ScoreEntry(12, clock.Now.AddDays(-2))], service.Scores(Board, 10));
        // The second report of 100 came a day later, but the date of the first is kept.
        Assert.Equal(clock.Now.AddDays(-1), service.Reached("ACH5"));
        // Progress of 40 falls short of 100, so it has no date and is not counted.
        Assert.Null(service.Reached("ACH50"));
        Assert.Equal(1, service.ReachedCount());
    }
}
