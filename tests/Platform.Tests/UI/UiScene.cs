using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

/// <summary>A headless engine with an event system and helpers to build canvases and boxes on them.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly KernelFixture kernel;

    public UiScene(int width = 720, int height = 1280, float frameTime = 1f / 60f)
    {
        kernel = new KernelFixture(frameTime: frameTime);
        Engine.Screen.Resize(width, height);
        EventSystem = Engine.CreateObject("EventSystem").Add(new UiEventSystem());
    }

    public Engine Engine => kernel.Engine;

    public HeadlessHost Host => kernel.Host;

    public UiEventSystem EventSystem { get; }

    public Canvas Canvas(int sortOrder = 0, string name = "Canvas") => Engine.CreateObject(name).Add(new Canvas { SortOrder = sortOrder });

    /// <summary>A box of a size whose centre sits at a point given from the parent's lower-left corner.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector2 center, Vector2 size, Color? color = null)
    {
        var box = Engine.CreateObject(name, parent);
        box.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = size, AnchoredPosition = center });
        box.Add(new Image { Color = color ?? Color.White });
        return box;
    }

    public SceneObject Box(Canvas parent, string name, Vector2 center, Vector2 size, Color? color = null) => Box(parent.Owner, name, center, size, color);

    public List<UiDrawCommand> Collect()
    {
        var commands = new List<UiDrawCommand>();
        UiRenderer.Collect(Engine, commands);
        return commands;
    }

    public List<string> HitNames(Vector2 point)
    {
        var hits = new List<UiHit>();
        UiRaycaster.Raycast(Engine, point, hits);
        return hits.ConvertAll(h => h.Object.Name);
    }

    /// <summary>Plays whatever input is queued, one frame per entry.</summary>
    public void Play() => Host.Step(Math.Max(1, Host.Input.Pending));

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => kernel.Dispose();
}
