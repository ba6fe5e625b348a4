using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.UI;

/// <summary>A line of text laid out in the rectangle, optionally outlined. It lets the pointer through unless asked.</summary>
public sealed class Text : Graphic
{
    /// <summary>The text shown; the string is drawn as it is, never copied.</summary>
    public string? Value { get; set; }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Colour of the outline.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <inheritdoc/>
    public override bool RaycastTarget { get; set; }

    internal override void Emit(List<UiDrawCommand> commands, in UiQuad quad, float alpha)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var color = DrawColor(alpha);
        var size = quad.ScreenSize;
        if (color.A <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var scale = quad.AxisScale.Y;
        commands.Add(new UiDrawCommand(
            UiDrawKind.Text,
            quad.ScreenCenter - size * 0.5f,
            size,
            color,
            Text: Value,
            FontSize: FontSize * scale,
            Alignment: Alignment,
            Rotation: quad.RotationDegrees,
            OutlineColor: OutlineColor with { A = OutlineColor.A * alpha },
            OutlineWidth: OutlineWidth * scale));
    }
}
