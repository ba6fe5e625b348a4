using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Content.Match;

/// <summary>The bowler: its delivery values, markers, figure and ball pool.</summary>
internal static class MatchBowler
{
    /// <summary>Seconds of each hop for a new player, a little slower than the first band's 0.9 s, so a newcomer has time to react after the bounce.</summary>
    public const float bowlingDuration = 1.05f;

    /// <summary>Height of each hop's arch.</summary>
    public const float bounce = 1f;

    public const float bounceMinXPoint = -0.6f;
    public const float bounceMaxXPoint = 0.6f;
    public const float bounceMinZPoint = 4f;
    public const float bounceMaxZPoint = 8f;
    public const float endMinXPoint = -1.2f;
    public const float endMaxXPoint = 1.2f;
    public const float endMinYPoint = 0.3f;
    public const float endMaxYPoint = 1.2f;
    public const float endCurrentYPoint = 0.8f;
    public const float ballIntervalTime = 3f;

    /// <summary>The difficulty bands in order: the end zone widens, the hops quicken and the balls come more often.</summary>
    public static readonly DifficultyEffect[] BandEffects =
    [
        new(EndHalfWidth: 1.5f, BowlingDuration: 0.9f),
        new(EndHalfWidth: 1.8f, BowlingDuration: 0.85f, BallIntervalTime: 2.7f, MaxWicketToShow: 2, MaxCoinToShow: 1),
        new(EndHalfWidth: 2.1f, BowlingDuration: 0.8f, BallIntervalTime: 2.5f),
    ];

    /// <summary>Where the bowler stands far up the pitch; a side switch mirrors its x.</summary>
    public static readonly Vector3 ViewPosition = new(0.6f, 0f, 18f);

    /// <summary>The bowling hand at release, from the bowler's feet.</summary>
    public static readonly Vector3 SpawnPointLocal = new(0.2f, 1.9f, -0.5f);

    /// <summary>Only its height counts: the bounce points lie on the pitch.</summary>
    public static readonly Vector3 BouncePoint = new(0f, 0.1f, 6f);

    /// <summary>
    /// Where the touch plane crosses the pitch. The plane is tilted with the camera, so a swipe's depth runs from about
    /// a quarter metre in front of this to a quarter behind, by its height on the screen.
    /// </summary>
    public const float TouchPlaneZ = 0f;

    /// <summary>
    /// Only its depth counts: the ball ends its flight this far behind the touch plane, so it passes through the depth of
    /// every swipe a player can draw over the end zone before it gets past the batsman.
    /// </summary>
    public static readonly Vector3 EndPoint = new(0f, 0.8f, TouchPlaneZ - 0.6f);

    public const int BallsPreloaded = 4;

    public static BowlerController Build(Engine engine, SceneObject glassPane)
    {
        var root = engine.CreateObject("Bowler");
        var pool = engine.CreateObject("BallPool", root).Add(new ObjectPool());
        var ballMaterial = BallTemplate.CreateMaterial();
        pool.templates = [BallTemplate.Create(ballMaterial)];
        pool.noOfPreloadObjects = BallsPreloaded;

        var viewObject = SceneKit.Node(engine, "BowlerView", root, ViewPosition);
        var spawn = SceneKit.Node(engine, "SpawnPoint", viewObject, SpawnPointLocal);
        var bouncePoint = SceneKit.Node(engine, "BouncePoint", root, BouncePoint);
        var endPoint = SceneKit.Node(engine, "EndPoint", root, EndPoint);
        var anim = MatchBowlerFigure.Build(engine, viewObject);
        var view = viewObject.Add(new BowlerView { spawnPoint = spawn.Transform, bouncePoint = bouncePoint.Transform, endPoint = endPoint.Transform, anim = anim });

        return root.Add(new BowlerController
        {
            pool = pool,
            view = view,
            bowlingDuration = bowlingDuration,
            bounce = bounce,
            bounceMinXPoint = bounceMinXPoint,
            bounceMaxXPoint = bounceMaxXPoint,
            bounceMinZPoint = bounceMinZPoint,
            bounceMaxZPoint = bounceMaxZPoint,
            endMinXPoint = endMinXPoint,
            endMaxXPoint = endMaxXPoint,
            endMinYPoint = endMinYPoint,
            endMaxYPoint = endMaxYPoint,
            endCurrentYPoint = endCurrentYPoint,
            ballIntervalTime = ballIntervalTime,
            bandEffects = BandEffects,
            brokenGlass = MatchGlass.Build(engine, root, glassPane),
            charMaterial = ballMaterial,
        });
    }
}
