namespace CreaseRush.Platform.Animation;

/// <summary>One test a transition makes: a bool parameter equals a value, or a trigger is set.</summary>
internal readonly record struct AnimatorCondition(int Parameter, bool Value);
