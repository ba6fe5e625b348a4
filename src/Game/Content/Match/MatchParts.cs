using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>
/// What the match builder made: its root, the score, the registry its components reach one another through, the camera it is
/// seen through, the aim guide and the recorder of the latest delivery.
/// </summary>
internal sealed record MatchParts(SceneObject Root, ScoreManager Score, Controller Controller, Camera Camera, AimGuide AimGuide, DeliveryRecorder Recorder);
