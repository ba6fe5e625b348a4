using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Screens;
using CreaseRush.Content.Sound;
using CreaseRush.Match;
using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Match;

/// <summary>A fresh game process whose scene holds a bare arena, the sounds, the match and its tutorial, with a seeded random generator.</summary>
internal sealed class MatchFixture : IDisposable
{
    private sealed class Scene(bool isTeaching) : ISceneBuilder
    {
        public MatchParts? Parts { get; private set; }

        public PracticeNets? Nets { get; private set; }

        public FieldCoach? Coach { get; private set; }

        public void Build(Engine engine, int sceneIndex)
        {
            var arena = TestArena.Build(engine);
            SoundBuilder.Build(engine);
            Parts = MatchBuilder.Build(engine, arena);
            if (!isTeaching) return;
            Nets = ScreensNets.Build(engine, Parts).Nets;
            Coach = ScreensCoach.Build(engine, Parts);
        }
    }

    private readonly Scene scene;

    /// <summary>A match with the tutorial done, unless the preferences given say otherwise; with the nets and the coach when teaching.</summary>
    public MatchFixture(int seed = 7, IPreferenceStore? preferences = null, bool teaching = false)
    {
        scene = new Scene(teaching);
        StaticState.Reset();
        Preferences = preferences ?? TutorialDone();
        Host = new HeadlessHost(scene, preferences: Preferences);
        Host.Engine.Random.Seed(seed);
        Host.Start();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public static MemoryPreferenceStore TutorialDone()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(TutorialController.TUTORIAL_KEY, 1);
        return store;
    }

    public Engine Engine => Host.Engine;

    public IPreferenceStore Preferences { get; }

    public Controller Match => Controller.self;

    /// <summary>What the match builder made for the current scene.</summary>
    public MatchParts Parts => scene.Parts!;

    public PracticeNets Nets => scene.Nets ?? throw new InvalidOperationException("built without teaching");

    public FieldCoach Coach => scene.Coach ?? throw new InvalidOperationException("built without teaching");

    public BowlerController Bowler => Match.bowler;

    public TargetPointController Targets => Match.targetPoint;

    public TouchController Touch => Match.touch;

    public PlayRecord Played => Host.Audio.Played;

    /// <summary>Starts play the way the in-play count-down ends it, without waiting for the count-down.</summary>
    public void StartPlay(int targets = 5, bool bowl = true)
    {
        GameManager.Instance!.DoPlay();
        Bowler.Show(true);
        GlobalData.isToStartTap = true;
        for (var i = 0; i < targets; i++) Targets.Show(true);
        if (bowl) Bowler.Bowl();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Host.FrameTime));

    public BallView CurrentBall => Bowler.currentBall!.Get<BallView>()!;

    /// <summary>A world point on the touch plane as pointer pixels, origin bottom-left.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var screen = Touch.mainCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Active copies of a pool's template, by name.</summary>
    public int ActiveCount(global::CreaseRush.Toolkit.ObjectPool pool, string name)
    {
        var n = 0;
        foreach (var copy in pool.list) if (copy.ActiveSelf && copy.Name == name) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}
