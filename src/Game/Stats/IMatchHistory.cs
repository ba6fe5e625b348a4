namespace CreaseRush.Stats;

/// <summary>The finished matches, kept across launches.</summary>
public interface IMatchHistory
{
    /// <summary>Keeps one more finished match; committed before it returns.</summary>
    void Add(MatchRecord match);

    /// <summary>Every kept match, oldest first.</summary>
    IReadOnlyList<MatchRecord> ReadAll();
}
