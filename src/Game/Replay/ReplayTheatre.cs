using CreaseRush.Match;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Replay;

/// <summary>
/// Watching a replay in the window: the scene is loaded afresh, the count-down runs, and from its end the recorded
/// frames are played on the real match code at the chosen speed, each with its recorded time step. Pausing runs no
/// frame at all (the scene is drawn again as it stands); going back a delivery plays the match again from its start
/// without drawing, up to that delivery. The player's own pointer and Escape drive the controls only.
/// </summary>
public static class ReplayTheatre
{
    /// <summary>The speeds offered, slowest first.</summary>
    public static readonly float[] Speeds = [0.5f, 1f, 2f];

    /// <summary>Most recorded frames played in one window frame; beyond it the playback falls behind rather than stall.</summary>
    private const int MostFramesPerStep = 8;

    private const float LeadInStep = 1f / 60f;
    private const int LeadInFrames = 1200;

    private static Session? session;

    /// <summary>True where a host runs <see cref="Step"/> in place of its frames (the window); elsewhere nothing can be watched.</summary>
    [ProcessWide]
    public static bool IsHosted;

    public static bool IsOpen => session is not null;

    /// <summary>The recorded frame the playback has reached.</summary>
    public static int Frame => session?.Frame ?? 0;

    public static float Speed => session?.Speed ?? 1f;

    public static bool IsPaused => session?.IsPaused ?? false;

    public static bool IsAtEnd => session is { } s && s.Frame >= s.Replay.FrameCount;

    public static ReplayFile? Replay => session?.Replay;

    /// <summary>Starts watching a replay: the scene loads again at the end of this frame, in playback.</summary>
    public static void Open(Engine engine, ReplayFile replay)
    {
        Close(engine, reload: false);
        var input = new TheatreInput(engine.InputSource);
        engine.InputSource = input;
        session = new Session(replay, input);
        Restart(engine, session);
    }

    /// <summary>Leaves the playback for the menu.</summary>
    public static void Close(Engine engine, bool reload = true)
    {
        if (session is not { } s) return;
        session = null;
        engine.InputSource = s.Input.Real;
        ReplayPlayback.Stop();
        if (reload) engine.LoadScene(0);
    }

    public static void TogglePause()
    {
        if (session is { } s) s.IsPaused = !s.IsPaused;
    }

    public static void SetSpeed(float speed)
    {
        if (session is { } s) s.Speed = speed;
    }

    /// <summary>Jumps to the start of the delivery before (or, once a delivery is under way, the start of this one) or the next.</summary>
    public static void JumpDelivery(Engine engine, int direction)
    {
        if (session is not { } s || !ReplayPlayback.HasBegun) return;
        var marks = s.Replay.Claim.DeliveryFrames;
        var target = -1;
        if (direction > 0)
        {
            foreach (var mark in marks)
            {
                if (mark > s.Frame) { target = mark; break; }
            }
        }
        else
        {
            // A moment into a delivery, back goes to its start; at its start, to the one before.
            for (var i = marks.Length - 1; i >= 0; i--)
            {
                if (marks[i] < s.Frame - 30 || (marks[i] < s.Frame && i == 0)) { target = marks[i]; break; }
            }
            if (target < 0 && marks.Length > 0) target = marks[0];
        }
        if (target >= 0) SeekTo(engine, s, target);
    }

    /// <summary>Runs in place of one window frame while the theatre is open.</summary>
    public static void Step(Engine engine, float realSeconds)
    {
        if (session is not { } s)
        {
            engine.Frame(realSeconds);
            return;
        }
        var real = s.Input.Real.Read();
        if (!ReplayPlayback.HasBegun)
        {
            LeadInFrame(engine, s, realSeconds);
            return;
        }
        if (real.BackPressed || real.PausePressed && !real.PointerPressed)
        {
            if (real.BackPressed)
            {
                Close(engine);
                engine.Frame(realSeconds);
                return;
            }
            TogglePause();
        }
        if (real.PointerPressed) UIReplayTheatre.Instance?.Click(real.PressPoint ?? real.PointerPosition);
        if (session is null)
        {
            engine.Frame(realSeconds);
            return;
        }
        if (!s.IsPaused && !IsAtEnd) s.Owed += realSeconds * s.Speed;
        var ran = PlayOwed(engine, s);
        if (ran == 0) engine.Redraw();
        UIReplayTheatre.Instance?.Refresh();
    }

    private static void LeadInFrame(Engine engine, Session s, float realSeconds)
    {
        s.Input.Next = default;
        // The play button is pressed once, a few frames into the new scene: its first frame resets the match flags.
        if (engine.ReloadCount > s.ReloadsAtRestart && !engine.IsSceneLoadPending) s.FramesInScene++;
        if (!s.IsPlayPressed && s.FramesInScene > 2 && UI.Instance is { isLoading: false } && GameManager.Instance is { } game)
        {
            s.IsPlayPressed = true;
            game.DoPlay();
        }
        engine.Frame(realSeconds);
        if (ReplayPlayback.HasBegun) BeginFrames(s);
    }

    private static void BeginFrames(Session s)
    {
        s.Reader = new FrameReader(s.Replay.FrameData);
        s.Frame = 0;
        s.Owed = 0f;
        s.Pending = null;
    }

    // Plays the recorded frames the real time owes, drawing only the last.
    private static int PlayOwed(Engine engine, Session s)
    {
        var ran = 0;
        var drawer = engine.Drawer;
        try
        {
            while (ran < MostFramesPerStep && Peek(s) is { } next && s.Owed >= next.Step)
            {
                s.Owed -= next.Step;
                var isLast = ran + 1 == MostFramesPerStep || Peek(s, after: true) is not { } following || s.Owed < following.Step;
                engine.Drawer = isLast ? drawer : null;
                RunFrame(engine, s);
                ran++;
            }
        }
        finally
        {
            engine.Drawer = drawer;
        }
        if (ran == MostFramesPerStep) s.Owed = 0f;
        return ran;
    }

    private static void RunFrame(Engine engine, Session s)
    {
        var frame = Peek(s)!.Value;
        s.Pending = s.Following;
        s.Following = null;
        if (frame.IsResize) engine.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
        s.Input.Next = frame.Input;
        // The recorded step is played as it was, not rounded again as the window rounds its own.
        var quantum = engine.Time.FrameTimeQuantum;
        engine.Time.FrameTimeQuantum = 0f;
        try
        {
            engine.Frame(frame.Step);
        }
        finally
        {
            engine.Time.FrameTimeQuantum = quantum;
        }
        s.Frame++;
    }

    private static RecordedFrame? Peek(Session s, bool after = false)
    {
        if (s.Reader is null) return null;
        if (s.Pending is null && s.Frame < s.Replay.FrameCount && s.Reader.TryNext(out var f)) s.Pending = f;
        if (!after) return s.Pending;
        if (s.Following is null && s.Pending is not null && s.Frame + 1 < s.Replay.FrameCount && s.Reader.TryNext(out var g)) s.Following = g;
        return s.Following;
    }

    private static void SeekTo(Engine engine, Session s, int target)
    {
        var drawer = engine.Drawer;
        engine.Drawer = null;
        try
        {
            if (target < s.Frame)
            {
                Restart(engine, s);
                for (var i = 0; i < LeadInFrames && !ReplayPlayback.HasBegun; i++) LeadInFrame(engine, s, LeadInStep);
            }
            while (s.Frame < target && Peek(s) is not null) RunFrame(engine, s);
            s.Owed = 0f;
        }
        finally
        {
            engine.Drawer = drawer;
        }
    }

    private static void Restart(Engine engine, Session s)
    {
        ReplayPlayback.Start(s.Replay);
        s.Reader = null;
        s.Pending = s.Following = null;
        s.Frame = 0;
        s.IsPlayPressed = false;
        s.FramesInScene = 0;
        s.ReloadsAtRestart = engine.ReloadCount;
        engine.LoadScene(0);
    }

    private sealed class Session(ReplayFile replay, TheatreInput input)
    {
        public ReplayFile Replay { get; } = replay;
        public TheatreInput Input { get; } = input;
        public FrameReader? Reader { get; set; }
        public RecordedFrame? Pending { get; set; }
        public RecordedFrame? Following { get; set; }
        public int Frame { get; set; }
        public float Speed { get; set; } = 1f;
        public bool IsPaused { get; set; }
        public float Owed { get; set; }
        public bool IsPlayPressed { get; set; }
        public int FramesInScene { get; set; }
        public int ReloadsAtRestart { get; set; }
    }

    [StaticReset]
    private static void ResetStatics() => session = null;
}
