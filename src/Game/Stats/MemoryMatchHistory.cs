namespace CreaseRush.Stats;

/// <summary>Finished matches kept in memory, for a host that keeps no save file.</summary>
public sealed class MemoryMatchHistory : IMatchHistory
{
    private readonly List<MatchRecord> matches = new();

    public void Add(MatchRecord match) => matches.Add(match);

    public IReadOnlyList<MatchRecord> ReadAll() => matches.ToArray();
}
