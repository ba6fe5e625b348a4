using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>An uploaded texture, the version of the pixels it holds and whether every one of them is solid.</summary>
internal sealed class TextureHandle(GpuResources owner, Texture2D texture, int version, bool isSolid) : GpuHandle(owner)
{
    public bool IsSolid { get; set; } = isSolid;

    public Texture2D Texture { get; set; } = texture;

    public int Version { get; set; } = version;

    public override void Unload() => UnloadTexture(Texture);
}
