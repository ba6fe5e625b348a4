using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>What the match builder made: its root, the registry its components reach one another through, and the camera it is seen through.</summary>
internal sealed record MatchParts(SceneObject Root, Controller Controller, Camera Camera);
