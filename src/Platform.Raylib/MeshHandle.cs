using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>An uploaded mesh, the version of the places it holds, and its extent, used to size its ground shadow.</summary>
internal sealed class MeshHandle(GpuResources owner, Mesh mesh, MeshBounds bounds, int version) : GpuHandle(owner)
{
    public Mesh Mesh { get; } = mesh;

    public int Version { get; set; } = version;

    public MeshBounds Bounds { get; } = bounds;

    public override void Unload() => UnloadMesh(Mesh);
}
