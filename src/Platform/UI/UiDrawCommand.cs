using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.UI;

/// <summary>
/// One thing a canvas asks the backend to draw. Rectangles are in content-area pixels, origin bottom-left,
/// y up; <see cref="Position"/> is the rectangle's lower-left corner. Rotation (degrees, counter-clockwise)
/// turns the rectangle about its centre.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Vector2 Position,
    Vector2 Size,
    Color Color,
    Texture2D? Texture = null,
    float CornerRadius = 0f,
    string? Text = null,
    float FontSize = 0f,
    TextAlignment Alignment = TextAlignment.Center,
    float Rotation = 0f,
    Color OutlineColor = default,
    float OutlineWidth = 0f);
