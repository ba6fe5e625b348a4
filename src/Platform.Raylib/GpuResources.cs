using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using KernelMesh = CreaseRush.Platform.Rendering.Mesh;
using KernelTexture = CreaseRush.Platform.Rendering.Texture2D;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Uploads kernel meshes and textures once (again when a texture's version changes) and keeps the GPU copy
/// on the kernel object. The GPU copies of objects the game has let go of are freed in a periodic sweep.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private const int SweepInterval = 120;
    private readonly List<Entry> entries = new();
    private int framesToSweep = SweepInterval;

    /// <summary>How many meshes and textures were sent to the GPU whole so far (first uploads and new pixels).</summary>
    public int Uploads { get; private set; }

    /// <summary>The 1×1 white texture drawn where a material has none.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The uploaded mesh, uploading it the first time; sends the places again after they changed.</summary>
    public MeshHandle Mesh(KernelMesh mesh)
    {
        if (mesh.BackendHandle is MeshHandle handle && handle.Owner == this)
        {
            if (handle.Version != mesh.Version) Refresh(handle, mesh);
            return handle;
        }
        Uploads++;
        handle = new MeshHandle(this, UploadMesh(mesh), Bounds(mesh), mesh.Version);
        mesh.BackendHandle = handle;
        entries.Add(new Entry(new WeakReference<object>(mesh), handle));
        return handle;
    }

    /// <summary>The uploaded texture, or white for none; re-uploads after the pixels changed.</summary>
    public Texture2D Texture(KernelTexture? texture)
    {
        if (texture is null) return White;
        if (texture.BackendHandle is TextureHandle handle && handle.Owner == this)
        {
            if (handle.Version != texture.Version)
            {
                Uploads++;
                Refresh(handle, texture);
            }
            return handle.Texture;
        }
        Uploads++;
        handle = new TextureHandle(this, UploadTexture(texture), texture.Version, AllSolid(texture));
        texture.BackendHandle = handle;
        // Once on the GPU and checked, a painted texture's own pixels are not read again in play: a later upload
        // (another window) has them painted again.
        texture.LetGoPixels();
        entries.Add(new Entry(new WeakReference<object>(texture), handle));
        return handle.Texture;
    }

    /// <summary>True when an uploaded texture (or none, white) has no see-through pixel.</summary>
    public bool IsSolid(KernelTexture? texture) => texture?.BackendHandle is not TextureHandle handle || handle.IsSolid;

    /// <summary>Counts a frame; now and then frees the GPU copies of collected objects.</summary>
    public void EndFrame()
    {
        if (--framesToSweep > 0) return;
        framesToSweep = SweepInterval;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Key.TryGetTarget(out _)) continue;
            entries[i].Handle.Unload();
            entries.RemoveAt(i);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var entry in entries) entry.Handle.Unload();
        entries.Clear();
    }

    private static Mesh UploadMesh(KernelMesh source)
    {
        using var timed = StartSteps.BeginUpload();
        var mesh = new Mesh { VertexCount = source.Vertices.Length, TriangleCount = source.Indices.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        // Every mesh carries colours, white where it has none, so the shaders never read an attribute left unset.
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < source.Vertices.Length; i++)
        {
            vertices[i] = source.Vertices[i];
            normals[i] = i < source.Normals.Length ? source.Normals[i] : Vector3.UnitY;
            uvs[i] = i < source.Uvs.Length ? source.Uvs[i] : Vector2.Zero;
            colors[i] = i < source.Colors.Length ? source.Colors[i].ToRaylib() : Raylib_cs.Color.White;
        }
        source.Indices.AsSpan(0, mesh.TriangleCount * 3).CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // The index and colour buffers stay: only a figure's pose changes, in place.
    private static void Refresh(MeshHandle handle, KernelMesh source)
    {
        handle.Version = source.Version;
        var mesh = handle.Mesh;
        var count = Math.Min(mesh.VertexCount, source.Vertices.Length);
        source.Vertices.AsSpan(0, count).CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.AsSpan(0, Math.Min(count, source.Normals.Length)).CopyTo(mesh.NormalsAs<Vector3>());
        UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, 2, mesh.Normals, count * sizeof(Vector3), 0);
    }

    private static MeshBounds Bounds(KernelMesh mesh)
    {
        if (mesh.Vertices.Length == 0) return default;
        var radius = 0f;
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var v in mesh.Vertices)
        {
            radius = MathF.Max(radius, MathF.Sqrt(v.X * v.X + v.Z * v.Z));
            low = Vector3.Min(low, v);
            high = Vector3.Max(high, v);
        }
        var centre = (low + high) * 0.5f;
        var reach = 0f;
        foreach (var v in mesh.Vertices) reach = MathF.Max(reach, Vector3.DistanceSquared(v, centre));
        return new MeshBounds(radius, low.Y, high.Y, centre, MathF.Sqrt(reach));
    }

    private static Texture2D UploadTexture(KernelTexture source)
    {
        using var timed = StartSteps.BeginUpload();
        Texture2D texture;
        var levels = 1;
        var pixels = source.Smooth ? MipChain.Build(source.Pixels, source.Width, source.Height, 4, out levels) : source.Pixels;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = source.Width, Height = source.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(image);
        }
        if (source.Smooth)
        {
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureFilter(texture, TextureFilter.Anisotropic8X);
        }
        else
        {
            SetTextureFilter(texture, TextureFilter.Point);
        }
        SetTextureWrap(texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static bool AllSolid(KernelTexture source)
    {
        var pixels = source.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255) return false;
        }
        return true;
    }

    private static void Refresh(TextureHandle handle, KernelTexture source)
    {
        handle.Version = source.Version;
        handle.IsSolid = AllSolid(source);
        UnloadTexture(handle.Texture);
        handle.Texture = UploadTexture(source);
    }

    private readonly record struct Entry(WeakReference<object> Key, GpuHandle Handle);
}
