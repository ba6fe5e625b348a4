using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Textures painted by code, kept in one file of the data folder so that a later start reads their pixels
/// instead of painting them again. The file names the build that painted them (its key) and every texture's
/// size and checksum: a file from another build, damaged or cut short reads as none, and the textures painted
/// instead are stored over it.
/// </summary>
public sealed class TextureKeep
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
    private readonly ConcurrentDictionary<string, Texture2D> kept;
    private readonly ConcurrentDictionary<string, Painted> painted = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> taken = new(StringComparer.Ordinal);
    private readonly bool wasWhole;

    private TextureKeep(string dataFolder, string path, string key, Dictionary<string, Texture2D> kept)
    {
        (this.dataFolder, Path, this.key) = (dataFolder, path, key);
        this.kept = new ConcurrentDictionary<string, Texture2D>(kept, StringComparer.Ordinal);
        wasWhole = kept.Count > 0;
    }

    /// <summary>Where the file lives.</summary>
    public string Path { get; }

    /// <summary>How many textures were read from the file and not taken yet.</summary>
    public int KeptCount => kept.Count;

    /// <summary>How many textures were painted because the file did not hold them.</summary>
    public int PaintedCount => painted.Count;

    /// <summary>
    /// Reads the textures kept in a file of the data folder for a build's key: none when the file is missing, not
    /// the data folder's own plain file, from another key, or not whole.
    /// </summary>
    public static TextureKeep Open(string dataFolder, string fileName, string key)
    {
        var path = System.IO.Path.Combine(dataFolder, fileName);
        return new TextureKeep(dataFolder, path, key, Read(dataFolder, path, key) ?? new Dictionary<string, Texture2D>(StringComparer.Ordinal));
    }

    /// <summary>
    /// The texture kept under the name, or else the one the painter makes, which is noted to be stored. A name
    /// stands for one painting in one build: the caller gives each texture its own.
    /// </summary>
    public Texture2D Take(string name, Func<Texture2D> paint)
    {
        // Two paintings under one name would hand the second the first's pixels at the next start.
        if (!taken.TryAdd(name, true)) throw new InvalidOperationException($"The texture name '{name}' is taken twice.");
        if (kept.TryRemove(name, out var texture)) return texture;
        texture = paint();
        painted[name] = new Painted(texture, texture.Version);
        return texture;
    }

    /// <summary>
    /// Writes what was painted over the file, when the file held nothing fit to read. A whole file that missed a
    /// name (one painted only later in play) is left as it is, so that starts do not write it again and again.
    /// A texture changed since it was painted (its version moved on) is left out: it is painted again next time.
    /// </summary>
    public void Store()
    {
        if (wasWhole || painted.IsEmpty) return;
        if (!DataFolderPath.IsOwnFile(dataFolder, Path, out _)) return;
        var entries = new List<Entry>(painted.Count);
        foreach (var (name, made) in painted)
        {
            var texture = made.Texture;
            if (texture.Version == made.Version) entries.Add(new Entry(name, texture.Width, texture.Height, texture.Repeat, texture.Smooth, texture.Version, texture.Pixels));
        }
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

    // Each texture's pixels are read straight into the array it then owns; nothing is decoded.
    private static Dictionary<string, Texture2D>? Read(string dataFolder, string path, string key)
    {
        // Asked first, since a missing file is the common case on a first start and an exception costs milliseconds there.
        if (!File.Exists(path) || !DataFolderPath.IsOwnFile(dataFolder, path, out _)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            return Read(file, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Dictionary<string, Texture2D>? Read(FileStream file, string key)
    {
        var fileLength = file.Length;
        if (fileLength is < 12 or > MaxFileBytes) return null;
        Span<byte> word = stackalloc byte[8];
        file.ReadExactly(word[..4]);
        var headerLength = BinaryPrimitives.ReadInt32LittleEndian(word);
        if (headerLength < 12 || headerLength > MaxHeaderBytes || headerLength > fileLength - 12) return null;
        var header = new byte[headerLength];
        file.ReadExactly(header);
        file.ReadExactly(word);
        if (BinaryPrimitives.ReadUInt64LittleEndian(word) != KeptFile.Checksum(header)) return null;
        var entries = ReadHeader(header, key);
        if (entries is null) return null;
        long pixelBytes = 0;
        foreach (var entry in entries) pixelBytes += 4L * entry.Width * entry.Height;
        if (4 + headerLength + 8 + pixelBytes != fileLength) return null;
        var textures = new Dictionary<string, Texture2D>(entries.Count, StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var pixels = new byte[4 * entry.Width * entry.Height];
            file.ReadExactly(pixels);
            if (KeptFile.Checksum(pixels) != entry.Checksum) return null;
            var texture = new Texture2D(entry.Width, entry.Height, pixels, entry.Name) { Repeat = entry.Repeat, Smooth = entry.Smooth };
            for (var i = 0; i < entry.Version; i++) texture.Apply();
            if (!textures.TryAdd(entry.Name, texture)) return null;
        }
        return textures;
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
                entries.Add(new Listed(name, width, height, (flags & 1) != 0, (flags & 2) != 0, version, checksum));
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

    private sealed record Painted(Texture2D Texture, int Version);

    private sealed record Listed(string Name, int Width, int Height, bool Repeat, bool Smooth, int Version, ulong Checksum);
}
