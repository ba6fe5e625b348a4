namespace CreaseRush.Platform.Services;

/// <summary>The short name a game runs under: its data folder and its save file are named after it.</summary>
public sealed record AppName
{
    /// <summary>Takes lower-case letters, digits and inner dashes only, so the name can never leave the data folder.</summary>
    public AppName(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!IsValid(id)) throw new ArgumentException($"\"{id}\" is not an app name: use lower-case letters, digits and inner dashes.", nameof(id));
        Id = id;
    }

    /// <summary>The name a headless run goes by when none is given, as in tests of the kernel alone.</summary>
    public static AppName Headless { get; } = new("headless");

    /// <summary>The name itself, which is also the data folder's name.</summary>
    public string Id { get; }

    /// <summary>The save file's name inside the data folder.</summary>
    public string SaveFileName => Id + ".db";

    /// <inheritdoc/>
    public override string ToString() => Id;

    private static bool IsValid(string id)
    {
        if (id.Length == 0 || id[0] == '-' || id[^1] == '-') return false;
        foreach (var c in id)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '-')) return false;
        }
        return true;
    }
}
