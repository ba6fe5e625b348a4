using System.Collections;

namespace CreaseRush.Platform.Audio;

/// <summary>
/// The clips a silent run has started: the most recent ones in order and a count per name. Bounded, so a
/// run of any length keeps the same small record.
/// </summary>
public sealed class PlayRecord : IReadOnlyList<string>
{
    /// <summary>How many recent plays are kept.</summary>
    public const int Capacity = 128;

    private readonly string[] recent = new string[Capacity];
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private int first;
    private int count;

    /// <summary>Recent plays kept, at most <see cref="Capacity"/>.</summary>
    public int Count => count;

    /// <summary>Every play since the last clear.</summary>
    public long Total { get; private set; }

    /// <summary>A recent play, oldest first.</summary>
    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
            return recent[(first + index) % Capacity];
        }
    }

    /// <summary>How often the clip of that name has played since the last clear.</summary>
    public int TimesPlayed(string name) => counts.TryGetValue(name, out var n) ? n : 0;

    /// <summary>Forgets every play.</summary>
    public void Clear()
    {
        Array.Clear(recent);
        counts.Clear();
        first = 0;
        count = 0;
        Total = 0;
    }

    /// <summary>Records one play.</summary>
    public void Add(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (count < Capacity) recent[(first + count++) % Capacity] = name;
        else
        {
            recent[first] = name;
            first = (first + 1) % Capacity;
        }
        counts[name] = TimesPlayed(name) + 1;
        Total++;
    }

    /// <inheritdoc/>
    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
