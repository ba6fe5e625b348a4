using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The opaque meshes of the view, those wholly out of it left out, drawn nearest and smallest first and the wide
/// ground last, so that what is hidden behind drawn surfaces is not shaded; fully opaque looks take the shader
/// without the cut-out test.
/// </summary>
internal sealed class OpaquePass
{
    private readonly GpuResources gpu;
    private readonly LitShader shader;
    private readonly LitShader solidShader;
    private readonly List<OpaqueItem> opaque = new(SceneCollector.Room);

    public OpaquePass(GpuResources gpu, LitShader shader, LitShader solidShader)
    {
        this.gpu = gpu;
        this.shader = shader;
        this.solidShader = solidShader;
    }

    /// <summary>Draws the opaque meshes of the layers asked for: those that hold still, those seen to move, or both.</summary>
    public void Draw(List<MeshRenderer> meshes, Camera camera, float aspect, ViewLayers layers, StillFrame still)
    {
        opaque.Clear();
        var eye = camera.Transform.Position;
        var view = new ViewFrustum(camera, aspect);
        for (var i = 0; i < meshes.Count; i++)
        {
            // A bitwise test: Enum.HasFlag boxes its argument.
            if ((layers & (still.IsMoving(i) ? ViewLayers.MovingMeshes : ViewLayers.StillMeshes)) == 0) continue;
            var renderer = meshes[i];
            var place = renderer.Transform.LocalToWorld;
            var scale = renderer.Transform.LossyScale;
            var bounds = gpu.Mesh(renderer.Mesh!).Bounds;
            var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!view.Sees(Vector3.Transform(bounds.Centre, place), bounds.Reach * largest)) continue;
            var reach = bounds.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            opaque.Add(new OpaqueItem(Vector3.Distance(eye, place.Translation) + reach, i, place));
        }
        opaque.Sort();
        for (var i = 0; i < opaque.Count; i++)
        {
            var renderer = meshes[opaque[i].Index];
            var material = renderer.Material;
            var texture = gpu.Texture(material.MainTexture);
            var solid = material.Color.A >= 0.999f && gpu.IsSolid(material.MainTexture);
            (solid ? solidShader : shader).Draw(gpu.Mesh(renderer.Mesh!).Mesh, texture, material.Color.ToRaylib(), material.Lit, ViewMatrices.Model(opaque[i].Place));
        }
    }

    /// <summary>An opaque mesh to draw, with how far its farthest reach is from the eye.</summary>
    private readonly record struct OpaqueItem(float Reach, int Index, Matrix4x4 Place) : IComparable<OpaqueItem>
    {
        public int CompareTo(OpaqueItem other) => Reach.CompareTo(other.Reach);
    }
}
