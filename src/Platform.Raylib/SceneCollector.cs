/*
 * Sorts the active scene's components into one list per way of drawing. Collect empties the lists
 * and walks down from each root; Walk files an object's own components, then goes on to its
 * children, so each list is in scene order. The results hold until the next Collect, which refills
 * the same lists.
 */
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Raylib;

/// <summary>Walks the active scene once a frame and sorts what it finds by how it is drawn; the lists are reused.</summary>
internal sealed class SceneCollector
{
    /// <summary>The first enabled camera in scene order, as <see cref="Camera.Main"/> finds it, without allocating.</summary>
    public Camera? Camera { get; private set; }

    public List<MeshRenderer> Opaque { get; } = new();

    public List<MeshRenderer> Blended { get; } = new();

    public List<MeshRenderer> ShadowCasters { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();

    public List<LineRenderer> Lines { get; } = new();

    public List<LineRenderer> OverLines { get; } = new();

    public List<SpriteRenderer> OverSprites { get; } = new();

    public List<TrailRenderer> Trails { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    public List<TextMesh> Texts { get; } = new();

    public void Collect(Engine engine)
    {
        Opaque.Clear();
        Blended.Clear();
        ShadowCasters.Clear();
        Sprites.Clear();
        Lines.Clear();
        OverLines.Clear();
        OverSprites.Clear();
        Trails.Clear();
        Particles.Clear();
        Texts.Clear();
        // Must be cleared before the walk: a camera is taken only while this is null, so last
        // frame's would otherwise stay.
        Camera = null;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    private void Walk(SceneObject node)
    {
        // Returning here leaves out the whole branch, children included.
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case MeshRenderer mesh when mesh.Mesh is not null:
                    // A mesh can land in two lists: one that is drawn and casts a shadow is in
                    // Opaque or Blended and also in ShadowCasters, while a shadow-only one is
                    // never in the first two.
                    if (!mesh.ShadowOnly) (mesh.Material.Blend == BlendMode.AlphaBlend ? Blended : Opaque).Add(mesh);
                    if (mesh.CastsShadow) ShadowCasters.Add(mesh);
                    break;
                case SpriteRenderer sprite:
                    (sprite.DrawsOverScene ? OverSprites : Sprites).Add(sprite);
                    break;
                // A line needs two points to have a segment; with fewer it matches no case and is
                // skipped.
                case LineRenderer line when line.PositionCount >= 2:
                    (line.DrawsOverScene ? OverLines : Lines).Add(line);
                    break;
                case TrailRenderer trail:
                    Trails.Add(trail);
                    break;
                case ParticleSystem particles when particles.AliveCount > 0:
                    Particles.Add(particles);
                    break;
                case TextMesh text when text.Text.Length > 0:
                    Texts.Add(text);
                    break;
                // A batch goes into no list; it is refreshed as the walk reaches it.
                case MovingBatch batch:
                    batch.Refresh();
                    break;
                // Once a camera is held, later ones match no case, so the first in scene order
                // wins.
                case Camera camera when Camera is null:
                    Camera = camera;
                    break;
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].Owner);
    }
}
