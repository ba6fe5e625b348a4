namespace CreaseRush.Match;

/// <summary>What a target does when a struck ball enters it.</summary>
public enum TargetType
{
    /// <summary>Adds the target's score.</summary>
    POINT = 0,

    /// <summary>Gives one coin.</summary>
    COIN = 1,

    /// <summary>Ends the match.</summary>
    WICKET = 2,
}
