using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Replay;

/// <summary>
/// Records every match from the end of its count-down to the glass break: the random state it starts from, and each
/// frame's time step and pointer as the game read them. Frames in which time stood still (the match paused) are left
/// out: nothing moves in them. In a playback it instead sets the recorded start, so the recorded frames play the
/// same match again.
/// </summary>
public sealed class MatchRecorder : Behaviour
{
    /// <summary>Bytes set aside for a match's frames: some twenty minutes of play before the buffer grows.</summary>
    public const int FrameBytes = 64 * 1024;

    private readonly FrameWriter writer = new(FrameBytes);
    private readonly List<int> deliveryFrames = new(256);
    private bool isRecording;
    private long startFrame;
    private int seed;
    private float phase;
    private float firstStep;
    private int width;
    private int height;
    private string ball = "";
    private string arena = "";
    private DateTime recordedAt;
    private long deliveriesAtStart;
    private long strikesAtStart;
    private long coinsAtStart;

    private static MatchRecorder? instance;

    public static MatchRecorder? Instance => LiveInstance.Of(instance);

    /// <summary>True from the end of the count-down until the match's replay is written.</summary>
    public bool IsRecording => isRecording;

    /// <summary>Frames recorded of the match so far.</summary>
    public int RecordedFrames => writer.Frames;

    /// <summary>Where the last match's replay was written in this scene, or null.</summary>
    public string? SavedPath { get; private set; }

    /// <summary>The last match's replay as written, or null.</summary>
    public byte[]? Saved { get; internal set; }

    /// <summary>
    /// Called as the count-down ends, before the targets are placed and the first ball bowled: from here on the
    /// match depends only on the random state, the physics phase and the frames that follow.
    /// </summary>
    public void Begin()
    {
        // The tutorial and the nets are practice, not matches.
        if (GlobalData.isShowingTutorial || PracticeNets.IsOn) return;
        if (ReplayPlayback.Current is { } replay)
        {
            Random.Seed(replay.Seed);
            Engine.FixedStepPhase = replay.FixedStepPhase;
            Time.RestateFrame(replay.FirstStep);
            ReplayPlayback.MarkBegun();
            return;
        }
        // Drawn from the shared generator, so a seeded run stays one game.
        seed = Random.Range(int.MinValue, int.MaxValue);
        Random.Seed(seed);
        phase = Engine.FixedStepPhase;
        // What starts now (the first ball's hop) moves on by this frame's length before the next frame.
        firstStep = Time.UnscaledDeltaTime;
        width = Engine.Screen.Width;
        height = Engine.Screen.Height;
        var shop = PurchaseManager.Instance;
        ball = shop?.GetLastItemName(PurchaseManager.BALL) ?? "";
        arena = shop?.GetLastItemName(PurchaseManager.ENV) ?? "";
        recordedAt = Engine.Services.Clock.Now;
        writer.Reset(width, height);
        deliveryFrames.Clear();
        deliveriesAtStart = MatchEvents.Deliveries;
        strikesAtStart = MatchEvents.Strikes;
        coinsAtStart = MatchEvents.CoinHits;
        startFrame = Time.FrameCount;
        isRecording = true;
    }

    protected override void OnCreate() => LiveInstance.Claim(ref instance, this);

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnLateUpdate()
    {
        if (!isRecording) return;
        // A frame that began with scaled time stopped is the pause: the match stands still in it.
        var isStill = Time.DeltaTime == 0f && Time.UnscaledDeltaTime > 0f;
        if (Time.FrameCount > startFrame && !isStill) writer.Write(Time.UnscaledDeltaTime, Snapshot(Input), Engine.Screen.Width, Engine.Screen.Height);
        while (deliveriesAtStart + deliveryFrames.Count < MatchEvents.Deliveries) deliveryFrames.Add(writer.Frames);
        if (GlobalData.isGameOver) Finish();
    }

    // The back key is left out: during play it only ever pauses, which a playback does not do.
    internal static InputSnapshot Snapshot(InputState input) => new(
        input.PointerDown,
        input.PointerUp,
        input.PointerHeld,
        input.PointerPosition,
        false,
        input.PointerDown ? input.PressPosition : null,
        input.PointerUp ? input.ReleasePosition : null);

    private void Finish()
    {
        isRecording = false;
        if (writer.Frames == 0) return;
        var claim = new ReplayClaim(
            ScoreManager.score,
            (int)(MatchEvents.Deliveries - deliveriesAtStart),
            (int)(MatchEvents.Strikes - strikesAtStart),
            (int)(MatchEvents.CoinHits - coinsAtStart),
            deliveryFrames.ToArray());
        var replay = new ReplayFile(
            ReplayFingerprint.Current, seed, phase, firstStep, width, height, ball, arena,
            new DateTimeOffset(recordedAt).ToUnixTimeSeconds(), writer.Frames, writer.Written.ToArray(), claim);
        Saved = replay.Encode();
        var folder = Engine.Services.DataFolder;
        SavedPath = folder.Length == 0 ? null : ReplayStore.Save(folder, Saved, claim.Score, recordedAt, Engine.Log);
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
