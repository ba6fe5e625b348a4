using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Ui;

/// <summary>Small builders for the screens' rectangles, images and texts, in canvas units of the 720×1280 reference.</summary>
internal static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    private const float CardRim = 14f;
    private const float CardFaceInset = 6f;

    /// <summary>A rectangle anchored at one point of its parent, its pivot in its middle.</summary>
    public static SceneObject Rect(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = engine.CreateObject(name, parent);
        node.Add(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, SizeDelta = size, AnchoredPosition = position });
        return node;
    }

    /// <summary>A rectangle that fills its parent; at the root, a page to be placed under a canvas.</summary>
    public static SceneObject Stretch(Engine engine, string name, SceneObject? parent)
    {
        var node = engine.CreateObject(name, parent);
        node.Add(new RectTransform()).FillParent();
        return node;
    }

    public static Image Image(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0f, Texture2D? sprite = null)
    {
        var node = Rect(engine, name, parent, anchor, position, size);
        return node.Add(new Image { Color = color, CornerRadius = radius, Sprite = sprite });
    }

    /// <summary>A centred card: a drop shadow, a rim of the given colour and a face inset by the rim's width.</summary>
    public static SceneObject Card(Engine engine, string name, SceneObject parent, Vector2 position, Vector2 size, Color rim, Color face, float radius)
    {
        var card = Rect(engine, name, parent, Center, position, size);
        var rimmed = size + new Vector2(CardRim);
        Image(engine, "Shadow", card, Center, new Vector2(0f, -CardRim), rimmed, UiStyle.Shadow, radius);
        Image(engine, "Rim", card, Center, Vector2.Zero, rimmed, rim, radius);
        Image(engine, "Face", card, Center, Vector2.Zero, size, face, radius - CardFaceInset);
        return card;
    }

    /// <summary>A full-parent image, for backdrops.</summary>
    public static Image Fill(Engine engine, string name, SceneObject parent, Color color)
    {
        var node = Stretch(engine, name, parent);
        return node.Add(new Image { Color = color });
    }

    /// <summary>An icon that lets the pointer through to the button under it.</summary>
    public static Image Icon(Engine engine, string name, SceneObject parent, Vector2 position, float size, Texture2D sprite, Color? tint = null)
    {
        var image = Image(engine, name, parent, Center, position, new Vector2(size), tint ?? Color.White, sprite: sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, float outline = 0f)
    {
        var node = Rect(engine, name, parent, anchor, position, size);
        return node.Add(new Text { Value = value, FontSize = fontSize, Color = color, OutlineColor = UiStyle.Ink, OutlineWidth = outline });
    }

    /// <summary>A canvas on its own root object, drawn in its sort order.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder, SceneObject? parent = null)
    {
        var node = engine.CreateObject(name, parent);
        return node.Add(new Canvas { SortOrder = sortOrder });
    }
}
