namespace CreaseRush.Leaderboard.Players;

/// <summary>The names a player may register: what the game's own profile names allow.</summary>
public static class PlayerName
{
    /// <summary>Longest name.</summary>
    public const int MaxLength = 16;

    /// <summary>Why a name is refused, or null when it is fine: 1 to 16 ASCII letters, digits and inner spaces.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "the name is empty";
        if (name.Length > MaxLength) return $"the name is longer than {MaxLength} characters";
        if (name[0] == ' ' || name[^1] == ' ') return "the name starts or ends with a space";
        foreach (var c in name)
        {
            if (c != ' ' && !char.IsAsciiLetterOrDigit(c)) return "the name may hold only letters A to Z, digits and spaces";
        }
        return null;
    }
}
