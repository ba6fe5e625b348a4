namespace CreaseRush.Platform.Animation;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorParameterKind
{
    /// <summary>A flag that stays as it was set.</summary>
    Bool,

    /// <summary>A flag that stays set until a transition uses it or it is reset.</summary>
    Trigger,
}
