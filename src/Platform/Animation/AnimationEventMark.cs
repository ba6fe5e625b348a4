namespace CreaseRush.Platform.Animation;

/// <summary>A named call a clip makes when it passes a time: the message goes to every behaviour on the animator's object.</summary>
public readonly record struct AnimationEventMark(float Time, string FunctionName);
