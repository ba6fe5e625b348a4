namespace CreaseRush.Bot;

/// <summary>How the automatic batsman moves its finger through a swipe.</summary>
public enum BotStyle
{
    /// <summary>Presses, drags over about a tenth of a second, releases.</summary>
    Drag,

    /// <summary>Presses and releases every swipe between two frames, as a quick flick at a low frame rate does.</summary>
    Flick,

    /// <summary>Swings as a newcomer with a mouse does: late to react, rough in aim and timing, of no chosen length.</summary>
    Novice,

    /// <summary>The newcomer who reads the hints on the field: told to swipe longer, it begins its swipes further from the ball; told to start closer, nearer.</summary>
    Learner,

    /// <summary>
    /// Plays the tutorial, then lets every ball go by and stays on the game-over page: for measuring the page
    /// standing idle.
    /// </summary>
    Still,
}
