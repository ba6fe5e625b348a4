using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.Raylib;

/// <summary>The scene's 3D text: each label drawn flat on the screen where its place falls, sized by its distance; too small to read, left out.</summary>
internal sealed class LabelPass
{
    private readonly TextPainter text;

    public LabelPass(TextPainter text) => this.text = text;

    public void Draw(List<TextMesh> labels, Camera camera, ContentViewport v)
    {
        var perPixel = 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / v.Height;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var screen = camera.WorldToScreenPoint(label.Transform.Position);
            if (!(screen.Z > camera.NearClip) || !float.IsFinite(screen.X)) continue;
            var size = label.CharacterSize * MathF.Abs(label.Transform.LossyScale.Y) / (screen.Z * perPixel);
            if (size < 2f) continue;
            var centre = v.ToWindow(new System.Numerics.Vector2(screen.X, screen.Y));
            text.DrawCentred(label.Text, centre, size, label.Color.ToRaylib(), label.OutlineColor.ToRaylib(), MathF.Max(1f, size * 0.05f));
        }
    }
}
