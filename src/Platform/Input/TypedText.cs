namespace CreaseRush.Platform.Input;

/// <summary>Typed since the last read: the characters, how many were rubbed out first, and whether Enter was pressed.</summary>
public readonly record struct TypedText(string Characters, int Backspaces, bool Enter)
{
    /// <summary>Nothing typed.</summary>
    public static readonly TypedText None = new("", 0, false);
}
