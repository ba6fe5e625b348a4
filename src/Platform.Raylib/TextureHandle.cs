using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>An uploaded texture and the version of the pixels it holds.</summary>
internal sealed class TextureHandle(GpuResources owner, Texture2D texture, int version) : GpuHandle(owner)
{
    public Texture2D Texture { get; set; } = texture;

    public int Version { get; set; } = version;

    public override void Unload() => UnloadTexture(Texture);
}
