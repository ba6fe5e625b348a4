using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Online;

/// <summary>The look the outside services' views share: a dimmed screen with a rimmed card and a heading band.</summary>
internal static class OverlayKit
{
    /// <summary>Above the pages and dialogs, below the scene-load overlay.</summary>
    public const int OverlayOrder = 26;

    public static readonly Color ServiceBlue = new(0.16f, 0.24f, 0.52f);
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.1f, 0.82f);

    /// <summary>The overlay's canvas with its blocking backdrop, switched off until the service asks for it.</summary>
    public static Canvas Canvas(Engine engine, string name)
    {
        var root = engine.CreateObject(name);
        var canvas = UiKit.Canvas(engine, name + "Canvas", OverlayOrder, root);
        UiKit.Fill(engine, "Backdrop", canvas.Owner, Backdrop);
        return canvas;
    }

    /// <summary>A card with a heading band; returns the card, under which the content goes.</summary>
    public static SceneObject Card(Engine engine, string name, SceneObject parent, Vector2 position, Vector2 size, string heading, Color band)
    {
        var card = UiKit.Card(engine, name, parent, position, size, UiStyle.Paper, new Color(0.95f, 0.96f, 1f), 44f);
        var top = UiKit.Image(engine, "Band", card, UiKit.Top, new Vector2(0f, -60f), new Vector2(size.X, 120f), band, 38f);
        UiKit.Label(engine, "Heading", top.Owner, UiKit.Center, new Vector2(0f, 4f), new Vector2(size.X - 40f, 110f), heading, 60f, UiStyle.Paper, 4f);
        return card;
    }

    /// <summary>A line of text inside a card, left-aligned unless told.</summary>
    public static Text Line(Engine engine, string name, SceneObject card, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Left)
    {
        var text = UiKit.Label(engine, name, card, UiKit.Center, position, size, "", fontSize, color);
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A caption button.</summary>
    public static ScreenButton Button(Engine engine, string name, SceneObject parent, Vector2 position, Vector2 size, Color face, string caption, Action onClick) =>
        UiButtons.Make(engine, name, parent, UiKit.Center, position, size, face, null, caption, onClick);
}
