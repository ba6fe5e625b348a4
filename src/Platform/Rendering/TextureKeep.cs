using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text;
using CreaseRush.Platform.Storage;
using Microsoft.Win32.SafeHandles;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Textures painted by code, kept in one file of the data folder so that a later start reads their pixels
/// instead of painting them again. The file names the build that painted them (its key) and lists every
/// texture's size and checksum: a file from another build or with a damaged list reads as none, a texture whose
/// pixels do not match its checksum is painted again, and once anything was painted the whole set is stored over
/// the file.
/// </summary>
public sealed class TextureKeep : IDisposable
{
    private const int Magic = 0x4B545243; // "CRTK"
    private const int Layout = 1;
    private const int MaxSide = 8192;
    private const int MaxCount = 4096;
    private const long MaxFileBytes = 512L << 20;
    private const int MaxHeaderBytes = 1 << 20;
    private const int MaxVersion = 1 << 10;

    private readonly string dataFolder;
    private readonly string key;
    private readonly Dictionary<string, Listed> listed;
    private readonly ConcurrentDictionary<string, Taken> taken = new(StringComparer.Ordinal);
    private readonly Lock closing = new();
    private SafeFileHandle? file;
    private int paintedCount;
    private bool stored;

    private TextureKeep(string dataFolder, string path, string key, SafeFileHandle? file, Dictionary<string, Listed> listed)
    {
        (this.dataFolder, Path, this.key, this.file, this.listed) = (dataFolder, path, key, file, listed);
    }

    /// <summary>Where the file lives.</summary>
    public string Path { get; }

    /// <summary>How many textures were painted because the file did not hold them whole.</summary>
    public int PaintedCount => Volatile.Read(ref paintedCount);

    /// <summary>
    /// Opens the file of the data folder kept for a build's key and reads its list; it holds nothing when it is
    /// missing, not the data folder's own plain file, from another key, or its list is damaged or does not
    /// match its length. Each texture's pixels are read when it is taken.
    /// </summary>
    public static TextureKeep Open(string dataFolder, string fileName, string key)
    {
        var path = System.IO.Path.Combine(dataFolder, fileName);
        var (file, listed) = OpenList(dataFolder, path, key);
        return new TextureKeep(dataFolder, path, key, file, listed ?? new Dictionary<string, Listed>(StringComparer.Ordinal));
    }

    /// <summary>
    /// The texture kept under the name, or else the one the painter makes. A name stands for one painting in one
    /// build: the caller gives each texture its own, and a name taken twice is refused.
    /// </summary>
    public Texture2D Take(string name, Func<Texture2D> paint)
    {
        // Two paintings under one name would hand the second the first's pixels at the next start.
        if (taken.ContainsKey(name)) throw new InvalidOperationException($"The texture name '{name}' is taken twice.");
        var texture = listed.TryGetValue(name, out var entry) ? ReadPixels(entry) : null;
        if (texture is null)
        {
            texture = paint();
            Interlocked.Increment(ref paintedCount);
        }
        // Read or painted, the texture is the painter's: it may let go of its pixels, and the painter makes them again.
        texture.PaintAgainWith(paint);
        // Its pixels are held here until they are stored, so that a texture let go of beside it is not painted again for that.
        var holds = Volatile.Read(ref stored) ? null : texture.Pixels;
        if (!taken.TryAdd(name, new Taken(texture, texture.Version, holds))) throw new InvalidOperationException($"The texture name '{name}' is taken twice.");
        // Taken while the others were stored: not to be held past it.
        if (holds is not null && Volatile.Read(ref stored)) taken[name] = Taken.Stored;
        return texture;
    }

    /// <summary>Lets the file go; textures taken after it are painted.</summary>
    public void Dispose()
    {
        lock (closing)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>
    /// Writes every texture taken over the file, when any of them had to be painted: a start that read them all
    /// writes nothing. A texture changed since it was taken (its version moved on) is left out, to be painted
    /// again next time.
    /// </summary>
    public void Store()
    {
        Dispose();
        Volatile.Write(ref stored, true);
        var entries = PaintedCount == 0 || !DataFolderPath.IsOwnFile(dataFolder, Path, out _) ? null : new List<Entry>(taken.Count);
        foreach (var (name, made) in taken)
        {
            if (entries is not null && made is { Texture: { } texture, Pixels: { } pixels } && texture.Version == made.Version)
            {
                entries.Add(new Entry(name, texture.Width, texture.Height, texture.Repeat, texture.Smooth, texture.Version, pixels));
            }
            // Only the name stays taken: the texture and its pixels are the game's to let go of.
            taken[name] = Taken.Stored;
        }
        if (entries is not { Count: > 0 }) return;
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        KeptFile.WriteAtomically(Path, file => Write(file, key, entries));
    }

    /// <summary>Writes the file for textures painted by the build of a key: a checked list of them, then their pixels as they are.</summary>
    internal static void Write(Stream file, string key, IReadOnlyList<Entry> entries)
    {
        using var header = new MemoryStream();
        using (var writer = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Layout);
            writer.Write(key);
            writer.Write(entries.Count);
            foreach (var entry in entries)
            {
                writer.Write(entry.Name);
                writer.Write(entry.Width);
                writer.Write(entry.Height);
                writer.Write((byte)((entry.Repeat ? 1 : 0) | (entry.Smooth ? 2 : 0)));
                writer.Write(entry.Version);
                writer.Write(KeptFile.Checksum(entry.Pixels));
            }
        }
        var headerBytes = header.GetBuffer().AsSpan(0, (int)header.Length);
        Span<byte> word = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(word, headerBytes.Length);
        file.Write(word[..4]);
        file.Write(headerBytes);
        BinaryPrimitives.WriteUInt64LittleEndian(word, KeptFile.Checksum(headerBytes));
        file.Write(word);
        foreach (var entry in entries) file.Write(entry.Pixels);
    }

    // The pixels are read straight into the array the texture then owns; nothing is decoded. Textures are
    // taken side by side, each reading its own part of the file.
    private Texture2D? ReadPixels(Listed entry)
    {
        var pixels = new byte[4 * entry.Width * entry.Height];
        SafeFileHandle? reading;
        var added = false;
        // Held for the read, so that letting the file go beside it waits for the read to end.
        lock (closing)
        {
            reading = file;
            reading?.DangerousAddRef(ref added);
        }
        if (reading is null) return null;
        try
        {
            if (RandomAccess.Read(reading, pixels, entry.Offset) != pixels.Length || KeptFile.Checksum(pixels) != entry.Checksum) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            if (added) reading.DangerousRelease();
        }
        var texture = new Texture2D(entry.Width, entry.Height, pixels, entry.Name) { Repeat = entry.Repeat, Smooth = entry.Smooth };
        for (var i = 0; i < entry.Version; i++) texture.Apply();
        return texture;
    }

    private static (SafeFileHandle?, Dictionary<string, Listed>?) OpenList(string dataFolder, string path, string key)
    {
        // Asked first, since a missing file is the common case on a first start and an exception costs milliseconds there.
        if (!File.Exists(path) || !DataFolderPath.IsOwnFile(dataFolder, path, out _)) return (null, null);
        SafeFileHandle? file = null;
        try
        {
            file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var listed = ReadList(file, key);
            if (listed is not null) return (file, listed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        file?.Dispose();
        return (null, null);
    }

    private static Dictionary<string, Listed>? ReadList(SafeFileHandle file, string key)
    {
        var fileLength = RandomAccess.GetLength(file);
        if (fileLength is < 12 or > MaxFileBytes) return null;
        Span<byte> word = stackalloc byte[8];
        if (RandomAccess.Read(file, word[..4], 0) != 4) return null;
        var headerLength = BinaryPrimitives.ReadInt32LittleEndian(word);
        if (headerLength < 12 || headerLength > MaxHeaderBytes || headerLength > fileLength - 12) return null;
        var header = new byte[headerLength];
        if (RandomAccess.Read(file, header, 4) != headerLength || RandomAccess.Read(file, word, 4 + headerLength) != 8) return null;
        if (BinaryPrimitives.ReadUInt64LittleEndian(word) != KeptFile.Checksum(header)) return null;
        var entries = ReadHeader(header, key);
        if (entries is null) return null;
        var listed = new Dictionary<string, Listed>(entries.Count, StringComparer.Ordinal);
        var offset = 4L + headerLength + 8;
        foreach (var entry in entries)
        {
            if (!listed.TryAdd(entry.Name, entry with { Offset = offset })) return null;
            offset += 4L * entry.Width * entry.Height;
        }
        return offset == fileLength ? listed : null;
    }

    private static List<Listed>? ReadHeader(byte[] header, string key)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(header, writable: false), Encoding.UTF8);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != Layout || reader.ReadString() != key) return null;
            var count = reader.ReadInt32();
            if (count is < 1 or > MaxCount) return null;
            var entries = new List<Listed>(count);
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var width = reader.ReadInt32();
                var height = reader.ReadInt32();
                var flags = reader.ReadByte();
                var version = reader.ReadInt32();
                var checksum = reader.ReadUInt64();
                if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || version is < 0 or > MaxVersion || flags > 3) return null;
                entries.Add(new Listed(name, width, height, (flags & 1) != 0, (flags & 2) != 0, version, checksum, 0));
            }
            return reader.BaseStream.Position == header.Length ? entries : null;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException)
        {
            return null;
        }
    }

    /// <summary>A painted texture as it is stored.</summary>
    internal sealed record Entry(string Name, int Width, int Height, bool Repeat, bool Smooth, int Version, byte[] Pixels);

    private sealed record Taken(Texture2D? Texture, int Version, byte[]? Pixels)
    {
        public static readonly Taken Stored = new(null, 0, null);
    }

    private sealed record Listed(string Name, int Width, int Height, bool Repeat, bool Smooth, int Version, ulong Checksum, long Offset);
}
