using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>
/// Teaching on the field for a player's first matches and in the nets: a card of the rules before the first
/// match, and a hint that answers what the player just did — strikes that fell short of every board, a swipe
/// begun too far from the ball for the bat to reach it, a field where only coins and stumps stand.
/// </summary>
public sealed class FieldCoach : Behaviour
{
    public const string HINTS_OFF_KEY = "hints_off_key";
    public const string CARD_SEEN_KEY = "rules_card_seen_key";
    public const string COACHED_MATCHES_KEY = "coached_matches_key";

    public const string SwipeLongerText = "SWIPE LONGER TO REACH THE BOARDS";
    public const string StartCloserText = "START YOUR SWIPE CLOSER TO THE BALL";
    public const string OnlyCoinsText = "ONLY COINS AND STUMPS STAND: HIT A COIN FOR A NEW BOARD";

    /// <summary>Matches that get hints; the nets always do while hints are on.</summary>
    public int coachedMatches = 5;

    /// <summary>Strikes in a row that fall short of every board before the hint to swipe longer.</summary>
    public int shortStrikesForHint = 2;

    /// <summary>Seconds a field of only coins and stumps stands before the hint about it.</summary>
    public float onlyCoinsSeconds = 3f;

    public float hintSeconds = 4f;

    /// <summary>The longest the rules card stays up; the first swipe of the match puts it away sooner.</summary>
    public float cardSeconds = 12f;

    /// <summary>A landing this much short of the nearest board counts as short.</summary>
    public float shortMargin = 1.5f;

    public float groundY;
    public float ballRadius = 0.14f;

    public DeliveryRecorder recorder = null!;
    public SceneObject card = null!;
    public SceneObject hintBanner = null!;

    /// <summary>Where the banner stands in play (below the pitch) and over the game-over page (over its title).</summary>
    public Vector2 hintInPlay;

    public Vector2 hintAtGameOver;
    public Text hintText = null!;

    private static FieldCoach? instance;
    private bool isDecided;
    private bool isCoaching;
    private int pressesAtCard;
    private double cardUntil;
    private double hintUntil;
    private BallView? tracked;
    private bool isTrackedShort;
    private int shortStrikes;
    private double onlyCoinsSince = double.NaN;
    private bool isOnlyCoinsHinted;
    private bool isBannerAtGameOver;

    public static FieldCoach? Instance => LiveInstance.Of(instance);

    /// <summary>The hint on screen, or null.</summary>
    public string? Hint { get; private set; }

    /// <summary>Hints shown so far in this scene, so a reader can tell a new one from the same one still up.</summary>
    public int HintsShown { get; private set; }

    /// <summary>Whether hints are switched on (they are until the player switches them off).</summary>
    public static bool IsOn(Platform.Storage.IPreferenceStore preferences) => preferences.GetInt(HINTS_OFF_KEY, 0) == 0;

    /// <summary>Switches hints and the card off for good, from the card's own button.</summary>
    public void SwitchOff()
    {
        Engine.Services.Preferences.SetInt(HINTS_OFF_KEY, 1);
        isCoaching = false;
        HideCard();
        HideHint();
    }

    protected override void OnCreate() => LiveInstance.Claim(ref instance, this);

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart()
    {
        card.SetActive(false);
        hintBanner.SetActive(false);
        Controller.self.bat.Struck += OnStruck;
        Controller.self.bowler.BallPassed += OnPassed;
    }

    protected override void OnLateUpdate()
    {
        if (!isDecided && GlobalData.isInGamePlay) Decide();
        if (!isCoaching) return;
        // The card goes with the first swipe, its time, or the match's end, whichever comes first.
        if (card.ActiveSelf && (Time.Time > cardUntil || GlobalData.isGameOver || (GlobalData.isToStartTap && Controller.self.touch.pressCount != pressesAtCard))) HideCard();
        if (tracked is not null && (!tracked.Owner.ActiveSelf || !tracked.isHitted)) StrikeEnded();
        WatchField();
        if (Hint is not null && Time.Time > hintUntil) HideHint();
        // A hint raised by the ball that ended the match moves up when the game-over page comes.
        if (Hint is not null && isBannerAtGameOver != GlobalData.isGameOver) PlaceBanner();
    }

    // Once per scene, as play begins: whether this match is coached, and the card before the first one.
    private void Decide()
    {
        isDecided = true;
        var preferences = Engine.Services.Preferences;
        if (!IsOn(preferences) || Controller.self.tutorial.IsToShowTutorial()) return;
        if (PracticeNets.IsOn)
        {
            isCoaching = true;
            return;
        }
        var coached = preferences.GetInt(COACHED_MATCHES_KEY, 0);
        if (coached >= coachedMatches) return;
        preferences.SetInt(COACHED_MATCHES_KEY, coached + 1);
        isCoaching = true;
        if (preferences.GetInt(CARD_SEEN_KEY, 0) != 0) return;
        preferences.SetInt(CARD_SEEN_KEY, 1);
        card.SetActive(true);
        cardUntil = Time.Time + cardSeconds;
        pressesAtCard = Controller.self.touch.pressCount;
    }

    private void OnStruck(BallView ball)
    {
        if (!isCoaching) return;
        if (tracked is not null) StrikeEnded();
        tracked = ball;
        isTrackedShort = IsShortOfEveryBoard(ball);
    }

    private void StrikeEnded()
    {
        var ball = tracked!;
        tracked = null;
        if (ball.isOnTarget || !isTrackedShort)
        {
            shortStrikes = 0;
            return;
        }
        if (++shortStrikes < shortStrikesForHint) return;
        shortStrikes = 0;
        Show(SwipeLongerText);
    }

    private void OnPassed(BallView ball)
    {
        if (isCoaching && recorder.IsOutOfReach()) Show(StartCloserText);
    }

    // Where the struck ball first comes down against the nearest board standing: short when it lands well before it.
    private bool IsShortOfEveryBoard(BallView ball)
    {
        var from = ball.Transform.Position;
        StrikeFlight.FirstBounce(from, ball.rb.Velocity, Engine.Physics.Gravity, Time.FixedDeltaTime, groundY + ballRadius, out var landing, out _);
        var carry = Flat(landing - from);
        var nearest = float.MaxValue;
        var list = Controller.self.targetPoint.pool.list;
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsStanding(list[i], out var view) || view.type == TargetType.WICKET) continue;
            nearest = MathF.Min(nearest, Flat(list[i].Transform.Position - from));
        }
        return nearest < float.MaxValue && carry < nearest - shortMargin;
    }

    private void WatchField()
    {
        if (!GlobalData.isToStartTap || GlobalData.isGameOver)
        {
            onlyCoinsSince = double.NaN;
            return;
        }
        var points = 0;
        var coins = 0;
        var list = Controller.self.targetPoint.pool.list;
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsStanding(list[i], out var view)) continue;
            if (view.type == TargetType.POINT) points++;
            else if (view.type == TargetType.COIN) coins++;
        }
        if (points > 0 || coins == 0)
        {
            onlyCoinsSince = double.NaN;
            isOnlyCoinsHinted = false;
            return;
        }
        if (double.IsNaN(onlyCoinsSince)) onlyCoinsSince = Time.Time;
        if (isOnlyCoinsHinted || Time.Time - onlyCoinsSince < onlyCoinsSeconds) return;
        isOnlyCoinsHinted = true;
        Show(OnlyCoinsText);
    }

    private static bool IsStanding(SceneObject target, out TargetView view)
    {
        view = null!;
        if (!target.ActiveSelf || target.Get<TargetView>() is not { } found || found.anim.GetBool("isToDeactivate")) return false;
        view = found;
        return true;
    }

    private void Show(string hint)
    {
        Hint = hint;
        HintsShown++;
        hintText.Value = hint;
        PlaceBanner();
        hintBanner.SetActive(true);
        hintUntil = Time.Time + hintSeconds;
    }

    private void PlaceBanner()
    {
        isBannerAtGameOver = GlobalData.isGameOver;
        if (hintBanner.Get<RectTransform>() is { } rect) rect.AnchoredPosition = isBannerAtGameOver ? hintAtGameOver : hintInPlay;
    }

    private void HideHint()
    {
        Hint = null;
        hintBanner.SetActive(false);
    }

    private void HideCard() => card.SetActive(false);

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
