using CreaseRush.Content.Arena;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>
/// Builds everything a match needs into the scene — flow, score, bowler and balls, swipe and bat, targets, pop-ups,
/// camera rig, environment, clouds and the field's bounds — and wires the registry.
/// </summary>
internal static class MatchBuilder
{
    /// <summary>Builds the match over the arena's look: its field and pitch materials and its intact glass pane, when it has them.</summary>
    public static Controller Build(Engine engine, Material? fieldMaterial = null, Material? pitchMaterial = null, SceneObject? glassPane = null)
    {
        var root = engine.CreateObject("Match");
        root.Add(new GameManager());
        root.Add(new ScoreManager());
        var camera = MatchCamera.Build(engine);
        var bowler = MatchBowler.Build(engine, glassPane);
        var (touch, bat) = MatchTouch.Build(engine, camera.mainCam);
        var targets = TargetTemplates.Build(engine);
        var popUps = MatchPopUps.Build(engine);
        var environment = EnvironmentBuilder.Build(engine, fieldMaterial, pitchMaterial);
        EnvironmentClouds.Build(engine);
        MatchCelebration.Build(engine);
        MatchBounds.Build(engine);
        return root.Add(new Controller
        {
            bat = bat,
            bowler = bowler,
            touch = touch,
            targetPoint = targets,
            camController = camera,
            popUpScoreController = popUps,
            environmentController = environment,
        });
    }
}
