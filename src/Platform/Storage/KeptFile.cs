using System.Numerics;
using System.Runtime.InteropServices;

namespace CreaseRush.Platform.Storage;

/// <summary>
/// The shared upkeep of files the game keeps between starts only to start sooner (made again whenever they are
/// missing or cannot be trusted): a quick checksum, an atomic write and a quiet removal.
/// </summary>
internal static class KeptFile
{
    // Not a guard against tampering, only against a file damaged on disk, so it is quick rather than strong.
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong Prime1 = 0x9E3779B185EBCA87UL, Prime2 = 0xC2B2AE3D27D4EB4FUL;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        var hash = (ulong)bytes.Length * Prime1;
        foreach (var word in words) hash = BitOperations.RotateLeft(hash ^ (word * Prime2), 31) * Prime1;
        foreach (var b in bytes[(words.Length * 8)..]) hash = BitOperations.RotateLeft(hash ^ (b * Prime2), 31) * Prime1;
        hash ^= hash >> 33;
        hash *= Prime2;
        return hash ^ (hash >> 29);
    }

    /// <summary>
    /// Writes the file aside and renames them over the path, so that a start killed half-way leaves no half file
    /// under the real name; a folder that cannot be written is no error (the file is then made again next time).
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        var temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None)) write(file);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    /// <summary>Removes the file; quietly does nothing when it cannot.</summary>
    public static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
