namespace CreaseRush.Bot;

/// <summary>How the automatic batsman moves its finger through a swipe.</summary>
public enum BotStyle
{
    /// <summary>Presses, drags over about a tenth of a second, releases.</summary>
    Drag,

    /// <summary>Presses and releases every swipe between two frames, as a quick flick at a low frame rate does.</summary>
    Flick,
}
