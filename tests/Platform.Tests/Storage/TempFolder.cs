/*
 * Makes a folder with a unique name under the system's temporary path, so tests running at once do
 * not collide, and deletes it with its contents on Dispose.
 */
namespace CreaseRush.Tests.Platform.Storage;

/// <summary>A fresh folder for one test, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crease-rush-storage-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
