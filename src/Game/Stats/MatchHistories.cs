using CreaseRush.Platform.Services;

namespace CreaseRush.Stats;

/// <summary>Where the finished matches are kept: the save file when the host opened one, else memory for the life of the process.</summary>
public static class MatchHistories
{
    private static MemoryMatchHistory? inMemory;
    private static SqliteMatchHistory? inFile;

    public static IMatchHistory For(PlatformServices services)
    {
        if (services.SaveDatabase is { } database)
        {
            // One per save file, so the table is readied once a process, not at every scene load.
            if (inFile is null || !inFile.IsOver(database)) inFile = new SqliteMatchHistory(database, services.Clock);
            return inFile;
        }
        return inMemory ??= new MemoryMatchHistory();
    }

    [StaticReset]
    private static void ResetStatics()
    {
        inMemory = null;
        inFile = null;
    }
}
