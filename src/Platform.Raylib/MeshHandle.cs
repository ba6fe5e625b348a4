using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>An uploaded mesh and its extent, used to size its ground shadow.</summary>
internal sealed class MeshHandle(GpuResources owner, Mesh mesh, MeshBounds bounds) : GpuHandle(owner)
{
    public Mesh Mesh { get; } = mesh;

    public MeshBounds Bounds { get; } = bounds;

    public override void Unload() => UnloadMesh(Mesh);
}
