namespace CreaseRush.Tests.Economy;

/// <summary>A data folder that outlives one game, for tests that start the game again on the same save.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("crease-rush-economy-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
