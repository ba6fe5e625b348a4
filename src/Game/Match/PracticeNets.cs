using CreaseRush.Platform.Scene;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>
/// Practice in the nets: balls keep coming at the band the player picks, a miss only breaks the glass for a moment,
/// and nothing earned counts. It keeps the tally — balls, strikes, points, and how early or late the missed
/// swipes were — and the back key leaves for the menu.
/// </summary>
public sealed class PracticeNets : Behaviour, IBackKeyOverlay
{
    /// <summary>Seconds the broken glass stays before it mends.</summary>
    public const float MendSeconds = 1f;

    /// <summary>How many bands there are to pick: the start of a match, then each score band.</summary>
    public static int BandChoices => DifficultyBands.Bands.Length + 1;

    public DeliveryRecorder recorder = null!;

    public bool isOn;

    /// <summary>The band the deliveries follow: -1 as a match starts, then 0 to 2 as the score bands.</summary>
    public int band = -1;

    public int balls;
    public int struck;
    public int scored;

    /// <summary>Missed balls whose swipe could be timed, and the sum of their timings in seconds (early negative).</summary>
    public int timedMisses;

    public float timingSum;

    /// <summary>Changes with every ball that ends, struck or not, for what shows the readout.</summary>
    public int outcomes;

    /// <summary>The last ball was struck, at this share of the fullest strike.</summary>
    public bool isLastStruck;

    public float lastPower;

    private static PracticeNets? instance;
    private float startEndX;
    private float startDuration;
    private float startInterval;
    private SceneObject? glass;

    public static PracticeNets? Instance => LiveInstance.Of(instance);

    public static bool IsOn => Instance is { isOn: true };

    /// <summary>The mean timing of the missed swipes, in seconds; NaN before any.</summary>
    public float MeanTiming => timedMisses == 0 ? float.NaN : timingSum / timedMisses;

    public bool IsOverlayOpen => isOn;

    /// <summary>Goes into the nets from the menu: the page of play opens as for a match.</summary>
    public void Begin()
    {
        if (isOn) return;
        isOn = true;
        var bowler = Controller.self.bowler;
        startEndX = bowler.endMaxXPoint;
        startDuration = bowler.bowlingDuration;
        startInterval = bowler.ballIntervalTime;
        balls = struck = scored = timedMisses = outcomes = 0;
        timingSum = 0f;
        GameManager.Instance?.DoPlay();
    }

    /// <summary>Deliveries from now on come as in the band: -1 as at a match's start, 0 to 2 as the score bands.</summary>
    public void SetBand(int choice)
    {
        band = Math.Clamp(choice, -1, BandChoices - 2);
        var bowler = Controller.self.bowler;
        bowler.endMinXPoint = -startEndX;
        bowler.endMaxXPoint = startEndX;
        bowler.bowlingDuration = startDuration;
        bowler.ballIntervalTime = startInterval;
        for (var i = 0; i <= band; i++) bowler.ApplyBand(i);
    }

    /// <summary>Leaves the nets for the menu.</summary>
    public void Leave()
    {
        if (isOn) GameManager.Instance?.DoReplay();
    }

    public void CloseByBack() => Leave();

    /// <summary>A point target was hit in the nets.</summary>
    public void Scored(int points) => scored += points;

    /// <summary>Mends the broken glass a moment after it broke.</summary>
    public void MendLater(SceneObject brokenGlass)
    {
        glass = brokenGlass;
        CancelInvoke(nameof(MendGlass));
        Invoke(nameof(MendGlass), MendSeconds);
    }

    public void MendGlass() => glass?.Get<GlassShatter>()?.Mend();

    protected override void OnCreate() => LiveInstance.Claim(ref instance, this);

    protected override void OnStart()
    {
        Navigation.Instance?.AddOverlay(this);
        Controller.self.bat.Struck += OnStruck;
        Controller.self.bowler.BallPassed += OnPassed;
    }

    protected override void OnDestroy()
    {
        Navigation.Instance?.RemoveOverlay(this);
        LiveInstance.Release(ref instance, this);
    }

    private void OnStruck(BallView ball)
    {
        if (!isOn) return;
        balls++;
        struck++;
        var touch = Controller.self.touch;
        isLastStruck = true;
        lastPower = Math.Clamp((touch.endMousePosition - touch.startMousePosition).Length() / touch.maxDistance, 0f, 1f);
        outcomes++;
    }

    private void OnPassed(BallView ball)
    {
        if (!isOn) return;
        balls++;
        isLastStruck = false;
        var timing = recorder.TimingError();
        if (!float.IsNaN(timing) && !recorder.IsOutOfReach())
        {
            timedMisses++;
            timingSum += timing;
        }
        outcomes++;
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
