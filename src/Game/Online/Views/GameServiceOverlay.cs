using System.Globalization;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.UI;

namespace CreaseRush.Online.Views;

/// <summary>
/// The desktop game service's own views over the game: the sign-in prompt, the leaderboard (this profile's best
/// scores with their dates and the rank of the latest; with a shared server also everyone's top scores and this
/// player's rank among them) and the seven achievements, locked or reached and when.
/// </summary>
public sealed class GameServiceOverlay : ServiceOverlay
{
    private const string DateFormat = "d MMM yyyy  HH:mm";

    public LocalGameService service = null!;
    public IPublicLeaderboard? everyone;
    public SceneObject? mineTab;
    public SceneObject? everyoneTab;
    public Image? mineTabFace;
    public Image? everyoneTabFace;
    public Color activeTab = Color.White;
    public Color idleTab = Color.White;
    public bool showingEveryone;
    public string leaderboardId = "";
    public SceneObject signIn = null!;
    public SceneObject leaderboard = null!;

    /// <summary>Watches this player's best recorded match; shown where the window can play it and one is kept.</summary>
    public SceneObject? watchBest;
    public SceneObject achievements = null!;
    public Text signInName = null!;
    public Text boardHeading = null!;
    public Text boardFooter = null!;
    public Text[] boardRows = [];
    public Text achievementsHeading = null!;
    public (string Id, string Title, Text Name, Text State, Image Medal)[] achievementRows = [];
    public Color reachedTint = Color.White;
    public Color lockedTint = Color.White;
    public SceneObject signInButton = null!;
    public SceneObject boardClose = null!;
    public SceneObject achievementsClose = null!;

    private readonly System.Text.StringBuilder name = new();
    private int shownBoard = -1;
    private string? fetching;

    // What became of the last choice to watch a listed player's match; it stands over the rank line until the tab is shown again.
    private string? watchLine;

    /// <summary>The footer's usual type size, and the smaller one that fits a line about watching.</summary>
    public float footerSize = 40f;
    public float watchLineSize = 26f;

    // Boxed once, so reading the wanted view every frame allocates nothing.
    private static readonly object[] Views = [GameServiceView.None, GameServiceView.SignIn, GameServiceView.Leaderboard, GameServiceView.Achievements];

    protected override object? Wanted => service.OpenView == GameServiceView.None ? null : Views[(int)service.OpenView];

    public override void CloseByBack() => service.CloseView();

    public void Close() => service.CloseView();

    public void WatchBest()
    {
        if (!Replay.ReplayTheatre.IsHosted || Replay.ReplayStore.Best(Engine.Services.DataFolder) is not { } path) return;
        var replay = Replay.ReplayCommand.ReadToWatch(path, out var refusal);
        if (replay is null)
        {
            Engine.Log.Line($"The best match cannot be watched: {refusal}");
            return;
        }
        service.CloseView();
        Replay.ReplayTheatre.Open(Engine, replay);
    }

    /// <summary>
    /// Watches the best match of the player on a row of everyone's board: the replay is fetched off the frame loop
    /// and, once it is here and reads as a replay of this version, played in the same theatre as the own best.
    /// </summary>
    public void WatchListed(int row)
    {
        if (!Replay.ReplayTheatre.IsHosted || fetching is not null || !showingEveryone || everyone?.Board is not { } board || row >= board.Top.Count) return;
        var listed = board.Top[row];
        fetching = listed.PlayerId;
        SayWatch("FETCHING THE MATCH OF " + listed.Name);
        everyone.FetchReplay(listed.PlayerId, Replay.ReplayLimits.Default.MaxFileBytes, bytes => Fetched(listed, bytes));
    }

    private void Fetched(PublicScore listed, byte[]? bytes)
    {
        if (fetching != listed.PlayerId) return;
        fetching = null;
        watchLine = null;
        // Whatever the answer, it is for a view the player may have left meanwhile: then nothing is opened.
        if (service.OpenView != GameServiceView.Leaderboard || !showingEveryone) return;
        if (bytes is null)
        {
            SayWatch("NO REPLAY CAME FROM THE SERVER");
            return;
        }
        var replay = Replay.ReplayCommand.ReadToWatch(bytes, out var refusal);
        if (replay is null)
        {
            Engine.Log.Line($"The best match of {listed.Name} cannot be watched: {refusal}");
            SayWatch(refusal == Replay.ReplayVerifier.OtherVersion ? refusal.ToUpperInvariant() : "THAT REPLAY CANNOT BE READ");
            return;
        }
        service.CloseView();
        Replay.ReplayTheatre.Open(Engine, replay);
    }

    private void SayWatch(string line)
    {
        watchLine = boardFooter.Value = line;
        boardFooter.FontSize = watchLineSize;
    }

    public void SignIn() => service.AnswerSignIn(true, name.ToString());

    public void NotNow() => service.AnswerSignIn(false);

    public void ShowMine()
    {
        showingEveryone = false;
        FillLeaderboard();
    }

    public void ShowEveryone()
    {
        showingEveryone = true;
        if (fetching is null) watchLine = null;
        everyone?.RefreshBoard();
        FillLeaderboard();
    }

    protected override void Fill(object wanted)
    {
        var view = (GameServiceView)wanted;
        nextButton = view switch
        {
            GameServiceView.SignIn => signInButton,
            GameServiceView.Leaderboard => boardClose,
            _ => achievementsClose,
        };
        signIn.SetActive(view == GameServiceView.SignIn);
        leaderboard.SetActive(view == GameServiceView.Leaderboard);
        achievements.SetActive(view == GameServiceView.Achievements);
        if (view == GameServiceView.SignIn) StartName();
        else if (view == GameServiceView.Leaderboard)
        {
            watchBest?.SetActive(Replay.ReplayTheatre.IsHosted && Replay.ReplayStore.Best(Engine.Services.DataFolder) is not null);
            if (fetching is null) watchLine = null;
            FillLeaderboard();
        }
        else FillAchievements();
    }

    // The name field takes what the keyboard types while the sign-in is asked.
    protected override void Tick()
    {
        if (showingEveryone && everyone is not null && everyone.BoardVersion != shownBoard && service.OpenView == GameServiceView.Leaderboard) FillEveryone(everyone);
        if (service.OpenView != GameServiceView.SignIn || Engine.InputSource is not ITextEntry keyboard) return;
        var typed = keyboard.ReadTyped();
        if (typed == TypedText.None) return;
        name.Length = Math.Max(0, name.Length - typed.Backspaces);
        foreach (var c in typed.Characters.ToUpperInvariant())
        {
            if (name.Length < LocalGameService.MaxNameLength && (char.IsAsciiLetterOrDigit(c) || c == ' ')) name.Append(c);
        }
        ShowName();
        if (typed.Enter) SignIn();
    }

    private void StartName()
    {
        name.Clear().Append(service.OfferedName);
        if (Engine.InputSource is ITextEntry keyboard) keyboard.ReadTyped();
        ShowName();
    }

    private void ShowName() => signInName.Value = name + "_";

    private void FillLeaderboard()
    {
        mineTab?.SetActive(everyone is not null);
        everyoneTab?.SetActive(everyone is not null);
        if (mineTabFace is not null) mineTabFace.Color = showingEveryone ? idleTab : activeTab;
        if (everyoneTabFace is not null) everyoneTabFace.Color = showingEveryone ? activeTab : idleTab;
        if (showingEveryone && everyone is not null) FillEveryone(everyone);
        else FillMine();
    }

    private void FillEveryone(IPublicLeaderboard board)
    {
        shownBoard = board.BoardVersion;
        var shown = board.Board;
        boardHeading.Value = "EVERYONE'S BEST SCORES";
        for (var i = 0; i < boardRows.Length; i++)
        {
            boardRows[i].Value = shown is not null && i < shown.Top.Count
                ? string.Create(CultureInfo.InvariantCulture, $"#{shown.Top[i].Rank}   {shown.Top[i].Name}   {shown.Top[i].Score}{(shown.Own?.PlayerId == shown.Top[i].PlayerId ? "   · YOU" : "")}")
                : "";
        }
        boardFooter.FontSize = watchLine is null ? footerSize : watchLineSize;
        boardFooter.Value = watchLine ?? shown switch
        {
            null => "NO ANSWER FROM THE SERVER YET",
            { Own: { } own } => string.Create(CultureInfo.InvariantCulture, $"YOU: RANK {own.Rank} OF {shown.Players} · BEST {own.Score}"),
            { Top.Count: 0 } => "NO SCORES YET: PLAY A MATCH!",
            _ => "PLAY TO GET ON THE BOARD",
        };
    }

    private void FillMine()
    {
        var scores = service.Scores(leaderboardId, 100);
        boardHeading.Value = "BEST SCORES · " + (service.ProfileName ?? service.OfferedName);
        var latest = -1;
        for (var i = 0; i < scores.Count; i++)
        {
            if (latest < 0 || scores[i].Posted > scores[latest].Posted) latest = i;
        }
        for (var i = 0; i < boardRows.Length; i++)
        {
            boardRows[i].Value = i < scores.Count
                ? string.Create(CultureInfo.InvariantCulture, $"#{i + 1}   {scores[i].Score}   {scores[i].Posted.ToString(DateFormat, CultureInfo.InvariantCulture).ToUpperInvariant()}")
                : "";
        }
        boardFooter.FontSize = footerSize;
        boardFooter.Value = scores.Count == 0
            ? "NO SCORES YET: PLAY A MATCH!"
            : string.Create(CultureInfo.InvariantCulture, $"YOUR LATEST: RANK {latest + 1} OF {scores.Count}");
    }

    private void FillAchievements()
    {
        var reached = 0;
        foreach (var (id, title, titleText, state, medal) in achievementRows)
        {
            var when = service.Reached(id);
            titleText.Value = title;
            state.Value = when is { } time ? "REACHED " + time.ToString(DateFormat, CultureInfo.InvariantCulture).ToUpperInvariant() : "LOCKED";
            medal.Color = when is null ? lockedTint : reachedTint;
            if (when is not null) reached++;
        }
        achievementsHeading.Value = string.Create(CultureInfo.InvariantCulture, $"{reached} OF {achievementRows.Length} REACHED");
    }
}
