using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>The bowler's markers and animator.</summary>
public sealed class BowlerView : Behaviour
{
    /// <summary>Where each delivery starts.</summary>
    public Transform spawnPoint = null!;

    /// <summary>Its height is the height of every bounce point.</summary>
    public Transform bouncePoint = null!;

    /// <summary>Its depth is the depth of every end point.</summary>
    public Transform endPoint = null!;

    /// <summary>Has the bool "isInGamePlay" (the bowler is at work) and the trigger "Bowl" (a ball leaves the hand).</summary>
    public Animator anim = null!;
}
