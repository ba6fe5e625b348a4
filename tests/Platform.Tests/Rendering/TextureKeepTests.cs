using System.Buffers.Binary;
using CreaseRush.Platform.Rendering;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Rendering;

public sealed class TextureKeepTests : IDisposable
{
    private const string FileName = "art.cache";
    private const string Key = "build 1";

    private readonly TempFolder folder = new();
    private int painted;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Textures_painted_once_are_read_back_as_painted_at_the_next_start()
    {
        var first = TextureKeep.Open(folder.Path, FileName, Key);
        var made = Names.Select(n => first.Take(n, () => Paint(n))).ToArray();
        first.Store();

        var next = TextureKeep.Open(folder.Path, FileName, Key);
        var read = Names.Select(n => next.Take(n, () => Paint(n))).ToArray();

        Assert.Equal(Names.Length, painted);
        for (var i = 0; i < made.Length; i++) AssertSame(made[i], read[i]);
        Assert.Equal([folder.File(FileName)], Directory.GetFiles(folder.Path));
        // A start that finds them all writes nothing.
        var stamp = File.GetLastWriteTimeUtc(folder.File(FileName));
        File.SetLastWriteTimeUtc(folder.File(FileName), stamp.AddMinutes(-1));
        next.Store();
        Assert.Equal(stamp.AddMinutes(-1), File.GetLastWriteTimeUtc(folder.File(FileName)));
        Assert.Equal(0, next.PaintedCount);
    }

    public static TheoryData<string> Damages => new()
    {
        "missing", "empty", "garbage", "cut in the header", "cut in the pixels", "one byte short", "one byte long",
        "a flipped pixel byte", "a flipped header byte", "another build", "header length lies", "a folder in its place",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_file_is_not_trusted_and_is_painted_and_stored_again(string damage)
    {
        StoreAll(Key);
        var key = Damage(damage);

        var keep = TextureKeep.Open(folder.Path, FileName, key);
        painted = 0;
        var made = Names.Select(n => keep.Take(n, () => Paint(n))).ToArray();
        // Every texture is the painter's own, whether read or painted again.
        for (var i = 0; i < Names.Length; i++) AssertSame(Paint(Names[i]), made[i]);
        Assert.True(keep.PaintedCount > 0);

        if (damage == "a folder in its place") Directory.Delete(folder.File(FileName));
        keep.Store();
        var next = TextureKeep.Open(folder.Path, FileName, key);
        painted = 0;
        for (var i = 0; i < Names.Length; i++) AssertSame(made[i], next.Take(Names[i], () => Paint(Names[i])));
        Assert.Equal(0, painted);
        next.Dispose();
    }

    [Fact]
    public void A_texture_changed_after_painting_is_not_stored()
    {
        var keep = TextureKeep.Open(folder.Path, FileName, Key);
        var changed = keep.Take("changed", () => Paint("changed"));
        keep.Take("kept", () => Paint("kept"));
        changed.SetPixel(0, 0, Color.White);
        changed.Apply();
        keep.Store();

        var next = TextureKeep.Open(folder.Path, FileName, Key);
        painted = 0;
        next.Take("kept", () => Paint("kept"));
        next.Take("changed", () => Paint("changed"));
        Assert.Equal(1, painted);
        Assert.Equal(1, next.PaintedCount);
        next.Dispose();
    }

    [Fact]
    public void A_texture_taken_after_the_file_is_let_go_is_painted()
    {
        StoreAll(Key);
        var keep = TextureKeep.Open(folder.Path, FileName, Key);
        keep.Dispose();
        painted = 0;

        AssertSame(Paint(Names[0]), keep.Take(Names[0], () => Paint(Names[0])));
        Assert.Equal(2, painted);
    }

    [Fact]
    public void A_name_taken_twice_is_refused()
    {
        var keep = TextureKeep.Open(folder.Path, FileName, Key);
        keep.Take("a", () => Paint("a"));
        Assert.Throws<InvalidOperationException>(() => keep.Take("a", () => Paint("a")));
    }

    [Fact]
    public void A_link_in_the_files_place_is_neither_read_nor_written_through()
    {
        using var outside = new TempFolder();
        var target = outside.File("elsewhere");
        File.WriteAllBytes(target, [1, 2, 3]);
        File.CreateSymbolicLink(folder.File(FileName), target);

        var keep = TextureKeep.Open(folder.Path, FileName, Key);
        keep.Take("a", () => Paint("a"));
        keep.Store();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
        Assert.Equal([folder.File(FileName)], Directory.GetFiles(folder.Path));
    }

    private static readonly string[] Names = ["icon play", "field", "pitch 3"];

    private void StoreAll(string key)
    {
        var keep = TextureKeep.Open(folder.Path, FileName, key);
        foreach (var name in Names) keep.Take(name, () => Paint(name));
        keep.Store();
    }

    // Each name paints its own size, flags and pattern.
    private Texture2D Paint(string name)
    {
        painted++;
        var seed = name.Length * 31 + name[0];
        var texture = new Texture2D(3 + seed % 5, 2 + seed % 3, name) { Repeat = seed % 2 == 0, Smooth = seed % 3 != 0 };
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++) texture.SetPixel(x, y, new Color((x * 37 + seed) % 256 / 255f, (y * 53) % 256 / 255f, seed % 256 / 255f, 1f));
        }
        texture.Apply();
        return texture;
    }

    private static void AssertSame(Texture2D expected, Texture2D actual)
    {
        Assert.Equal((expected.Width, expected.Height, expected.Repeat, expected.Smooth, expected.Version), (actual.Width, actual.Height, actual.Repeat, actual.Smooth, actual.Version));
        Assert.Equal(expected.Pixels, actual.Pixels);
    }

    // Returns the key the next start asks with.
    private string Damage(string damage)
    {
        var path = folder.File(FileName);
        var bytes = File.ReadAllBytes(path);
        var headerLength = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllBytes(path, Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 7)).ToArray()); break;
            case "cut in the header": File.WriteAllBytes(path, bytes[..(headerLength / 2)]); break;
            case "cut in the pixels": File.WriteAllBytes(path, bytes[..(headerLength + 20)]); break;
            case "one byte short": File.WriteAllBytes(path, bytes[..^1]); break;
            case "one byte long": File.WriteAllBytes(path, [.. bytes, 0]); break;
            case "a flipped pixel byte": bytes[^5] ^= 0x10; File.WriteAllBytes(path, bytes); break;
            case "a flipped header byte": bytes[headerLength / 2] ^= 0x01; File.WriteAllBytes(path, bytes); break;
            case "another build": return "build 2";
            case "header length lies": BinaryPrimitives.WriteInt32LittleEndian(bytes, headerLength + 8); File.WriteAllBytes(path, bytes); break;
            case "a folder in its place": File.Delete(path); Directory.CreateDirectory(path); break;
            default: throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
        return Key;
    }
}
