using CreaseRush.Content.Arena;
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>
/// Builds everything a match needs over the arena — flow, score, bowler and balls, swipe and bat, targets,
/// pop-ups, the camera rig's shake, environment, clouds, the field's bounds, the aim guide, the delivery recorder
/// and the tutorial — and wires the registry.
/// </summary>
internal static class MatchBuilder
{
    /// <summary>Builds the match on the arena's camera rig, field and pitch materials and glass pane.</summary>
    public static MatchParts Build(Engine engine, ArenaParts arena)
    {
        var root = engine.CreateObject("Match");
        root.Add(new GameManager());
        var score = root.Add(new ScoreManager());
        var camera = MatchCamera.Build(arena);
        var bowler = MatchBowler.Build(engine, arena.Glass);
        var (touch, bat) = MatchTouch.Build(engine, arena.Camera);
        var targets = TargetTemplates.Build(engine, arena.Camera);
        var popUps = MatchPopUps.Build(engine);
        var environment = EnvironmentBuilder.Build(engine, arena);
        EnvironmentClouds.Build(engine);
        MatchCelebration.Build(engine);
        MatchBounds.Build(engine);
        var aimGuide = MatchAimGuide.Build(engine);
        var recorder = root.Add(new DeliveryRecorder { ballRadius = BallTemplate.Radius });
        root.Add(new CreaseRush.Replay.MatchRecorder());
        var tutorial = ScreensTutorial.Build(engine, bowler, arena.Camera);
        var controller = root.Add(new Controller
        {
            bat = bat,
            bowler = bowler,
            touch = touch,
            targetPoint = targets,
            camController = camera,
            popUpScoreController = popUps,
            environmentController = environment,
            tutorial = tutorial,
        });
        return new MatchParts(root, score, controller, arena.Camera, aimGuide, recorder);
    }
}
