using System.Numerics;
using CreaseRush.Content;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using KernelMesh = CreaseRush.Platform.Rendering.Mesh;

namespace CreaseRush.Bench.SideBySide;

/// <summary>
/// What the game draws in one frame of play, taken from a headless run of the bot and kept as flat lists: the
/// meshes with their textures, tints and world matrices, the camera, the 3D labels and the canvases' commands;
/// the sprites and shadow casters stay as the scene had them, with the stopped game kept alive for them.
/// </summary>
internal sealed class SceneSnapshot : IDisposable
{
    private HeadlessHost? host;

    /// <summary>Frames the bot plays before the picture is taken: well into a match, a ball on its way.</summary>
    public const int PlayFrames = 700;

    public List<MeshItem> Opaque { get; } = new();

    public List<MeshItem> Blended { get; } = new();

    public List<LabelItem> Labels { get; } = new();

    public List<UiDrawCommand> Ui { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();

    public List<MeshRenderer> ShadowCasters { get; } = new();

    public Camera Camera { get; private set; } = null!;

    public Vector3 Eye { get; private set; }

    public Quaternion Rotation { get; private set; }

    public float FieldOfView { get; private set; }

    public float Near { get; private set; }

    public float Far { get; private set; }

    public Color Sky { get; private set; }

    public static SceneSnapshot Take()
    {
        StaticState.Reset();
        var host = new HeadlessHost(new GameScene());
        host.Start();
        Bot.BotBatsman.Attach(host.Engine, 1);
        host.Step(PlayFrames);
        var snapshot = new SceneSnapshot { host = host };
        var collector = new SceneCollector();
        collector.Collect(host.Engine);
        var camera = collector.Camera ?? throw new InvalidOperationException("the scene has no camera");
        snapshot.Camera = camera;
        snapshot.Sprites.AddRange(collector.Sprites);
        snapshot.Sprites.Sort((a, b) => Vector3.DistanceSquared(camera.Transform.Position, b.Transform.Position).CompareTo(Vector3.DistanceSquared(camera.Transform.Position, a.Transform.Position)));
        snapshot.ShadowCasters.AddRange(collector.ShadowCasters);
        snapshot.Eye = camera.Transform.Position;
        snapshot.Rotation = camera.Transform.Rotation;
        (snapshot.FieldOfView, snapshot.Near, snapshot.Far, snapshot.Sky) = (camera.FieldOfView, camera.NearClip, camera.FarClip, camera.BackgroundColor);
        foreach (var renderer in collector.Opaque) snapshot.Opaque.Add(MeshItem.Of(renderer));
        foreach (var renderer in collector.Blended) snapshot.Blended.Add(MeshItem.Of(renderer));
        // What moves between this frame and the next is what the game draws over its kept ground.
        var opaque = collector.Opaque.ToArray();
        host.Step(1);
        for (var i = 0; i < opaque.Length; i++)
        {
            snapshot.Opaque[i] = snapshot.Opaque[i] with { Moves = opaque[i].Transform.LocalToWorld != snapshot.Opaque[i].LocalToWorld };
        }
        snapshot.Blended.Sort((a, b) => Vector3.DistanceSquared(snapshot.Eye, b.Position).CompareTo(Vector3.DistanceSquared(snapshot.Eye, a.Position)));
        foreach (var text in collector.Texts)
        {
            snapshot.Labels.Add(new LabelItem(text.Text, text.Transform.Position, text.CharacterSize * MathF.Abs(text.Transform.LossyScale.Y), text.Color));
        }
        host.Engine.Screen.Resize(540, 960);
        UiRenderer.Collect(host.Engine, snapshot.Ui);
        return snapshot;
    }

    public void Dispose()
    {
        host?.Dispose();
        host = null;
    }

    /// <summary>A mesh drawn once: what, with which texture and tint, where, lit or not, and whether it moves in play.</summary>
    internal sealed record MeshItem(KernelMesh Mesh, Texture2D? Texture, Color Color, bool Lit, Matrix4x4 LocalToWorld, bool Moves = false)
    {
        public Vector3 Position => LocalToWorld.Translation;

        public static MeshItem Of(MeshRenderer renderer) =>
            new(renderer.Mesh!, renderer.Material.MainTexture, renderer.Material.Color, renderer.Material.Lit, renderer.Transform.LocalToWorld);
    }

    /// <summary>A 3D label: its text, where it stands, its world height and colour.</summary>
    internal sealed record LabelItem(string Text, Vector3 Position, float Height, Color Color);
}
