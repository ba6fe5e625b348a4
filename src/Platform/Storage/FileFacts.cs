using System.Runtime.InteropServices;

namespace CreaseRush.Platform.Storage;

/// <summary>What a path names, read without opening it.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    Link,
    Other,
}

/// <summary>
/// The kind and size of what a path names, asked of the file system without opening it: opening a FIFO waits for
/// a writer, and a device has no honest length, so both must be known before any read.
/// </summary>
internal readonly partial record struct FileFacts(FileKind Kind, long Size)
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;

    /// <summary>The facts of the path itself, or of what it links to when <paramref name="followLinks"/> is set.</summary>
    public static FileFacts Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux()) return OfLinux(path, followLinks);
        // Elsewhere the runtime tells files, folders and links apart, which is what those systems hold.
        var info = new FileInfo(path);
        if (info.LinkTarget is not null && !followLinks) return new(FileKind.Link, 0);
        if (Directory.Exists(path)) return new(FileKind.Directory, 0);
        return info.Exists ? new(FileKind.Regular, info.Length) : new(FileKind.Missing, 0);
    }

    // statx's record has one layout on every Linux machine, unlike stat's.
    private static FileFacts OfLinux(string path, bool followLinks)
    {
        Span<byte> record = stackalloc byte[256];
        if (Statx(CurrentFolder, path, followLinks ? 0 : NoFollow, TypeAndSize, ref MemoryMarshal.GetReference(record)) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // No such entry, or a part of the path that is not a folder.
            return new(error is 2 or 20 ? FileKind.Missing : FileKind.Other, 0);
        }
        var size = BitConverter.ToInt64(record[40..48]);
        return (BitConverter.ToUInt16(record[28..30]) & TypeMask) switch
        {
            0x8000 => new(FileKind.Regular, size),
            0x4000 => new(FileKind.Directory, 0),
            0xA000 => new(FileKind.Link, 0),
            _ => new(FileKind.Other, 0),
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte record);
}
