/*
 * Assembles a clickable button from plain UiKit rectangles and returns its parts, so that callers
 * can restyle or animate them later. Round is the square case of Make without a caption. The root
 * keeps the position and holds the Button, while all visible parts hang under a body that fills
 * it, so the look can move without moving the root. The parts are created from back to front:
 * shadow, rim, face, shine, icon, caption.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Ui;

/// <summary>A built button: its fixed root (which clicks), the body that carries its look and may move, and its parts.</summary>
internal sealed record ScreenButton(SceneObject Root, SceneObject Body, Button Button, Image Face, Image? Icon, Text? Caption);

/// <summary>Builds the screens' candy-style buttons: a rounded face with a white rim and a drop shadow.</summary>
internal static class UiButtons
{
    private const float Rim = 7f;
    private const float Drop = 10f;

    public static ScreenButton Round(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 position, float size, Color face, Texture2D icon, Action onClick) =>
        Make(engine, name, parent, anchor, position, new Vector2(size), face, icon, null, onClick);

    /// <summary>A rounded pill with an icon, a caption, or both.</summary>
    public static ScreenButton Make(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color face, Texture2D? icon, string? caption, Action onClick)
    {
        var root = UiKit.Rect(engine, name, parent, anchor, position, size);
        var body = UiKit.Stretch(engine, "Body", root);
        // Half the shorter side gives fully round ends: a 200×100 button gets radius 50, and a
        // square one becomes a circle.
        var radius = MathF.Min(size.X, size.Y) * 0.5f;
        // The rim shows on both sides, hence twice its width: 200×100 grows to 214×114. Adding Rim
        // to the radius too keeps the outer curve parallel to the face.
        var grown = size + new Vector2(Rim * 2f);
        UiKit.Image(engine, "Shadow", body, UiKit.Center, new Vector2(0f, -Drop), grown, UiStyle.Shadow, radius + Rim);
        UiKit.Image(engine, "Rim", body, UiKit.Center, Vector2.Zero, grown, UiStyle.Paper, radius + Rim);
        var faceImage = UiKit.Image(engine, "Face", body, UiKit.Center, Vector2.Zero, size, face, radius);
        var shine = new Vector2(size.X - radius * 1.1f, size.Y * 0.16f);
        // The highlight is decoration, so it must not catch the pointer in place of the face under
        // it.
        UiKit.Image(engine, "Shine", body, UiKit.Center, new Vector2(0f, size.Y * 0.33f), shine, new Color(1f, 1f, 1f, 0.16f), shine.Y * 0.5f).RaycastTarget = false;
        var iconSize = MathF.Min(size.X, size.Y) * 0.56f;
        Image? iconImage = null;
        Text? captionText = null;
        if (icon is not null)
        {
            // With a caption the icon moves to the left end: at 200×100 its centre is at -100 + 55
            // = -45.
            var x = caption is null ? 0f : -size.X * 0.5f + size.Y * 0.55f;
            iconImage = UiKit.Icon(engine, "Icon", body, new Vector2(x, 0f), iconSize, icon);
        }
        if (caption is not null)
        {
            // The caption shifts right to make room for an icon and gets a narrower box: at
            // 200×100 it is centred at 30 and 110 wide, against 180 without an icon. The font
            // follows the height, up to BigText.
            var x = icon is null ? 0f : size.Y * 0.3f;
            captionText = UiKit.Label(engine, "Caption", body, UiKit.Center, new Vector2(x, 0f), new Vector2(size.X - (icon is null ? 20f : size.Y * 0.9f), size.Y), caption, MathF.Min(size.Y * 0.42f, UiStyle.BigText), UiStyle.Paper, 4f);
        }
        var button = root.Add(new Button { TargetGraphic = faceImage });
        button.Clicked += onClick;
        return new ScreenButton(root, body, button, faceImage, iconImage, captionText);
    }
}
