using System.Numerics;
using CreaseRush.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Draws the canvases' commands: content pixels (bottom-left origin, y up) become window pixels, rotated
/// commands turn about their centres, and clips nest by intersection through the scissor test.
/// </summary>
internal sealed class UiPainter
{
    private const int CornerSegments = 10;

    /// <summary>Room a frame's list of canvas commands starts with, past what the busiest page draws (the shop, about 100).</summary>
    public const int Room = 512;
    private readonly GpuResources gpu;
    private readonly TextPainter text;
    private readonly List<Rectangle> clips = new(SceneCollector.Room);

    public UiPainter(GpuResources gpu, TextPainter text)
    {
        this.gpu = gpu;
        this.text = text;
    }

    public void Draw(List<UiDrawCommand> commands, ContentViewport viewport) => Draw(commands, 0, commands.Count, viewport);

    /// <summary>
    /// Draws the commands from <paramref name="from"/> up to <paramref name="to"/>, inside the clips that the
    /// commands before them left pushed, as drawing them all would.
    /// </summary>
    public void Draw(List<UiDrawCommand> commands, int from, int to, ContentViewport viewport)
    {
        for (var i = 0; i < from; i++)
        {
            if (commands[i].Kind == UiDrawKind.PushClip) clips.Add(Clipped(Box(commands[i], viewport)));
            else if (commands[i].Kind == UiDrawKind.PopClip && clips.Count > 0) clips.RemoveAt(clips.Count - 1);
        }
        if (clips.Count > 0) Scissor(clips[^1]);
        for (var i = from; i < to; i++) Draw(commands[i], viewport);
        if (clips.Count == 0) return;
        clips.Clear();
        EndScissorMode();
    }

    private static Rectangle Box(in UiDrawCommand command, ContentViewport viewport)
    {
        var topLeft = viewport.ToWindow(new Vector2(command.Position.X, command.Position.Y + command.Size.Y));
        return new Rectangle(topLeft.X, topLeft.Y, command.Size.X, command.Size.Y);
    }

    private Rectangle Clipped(Rectangle box) => clips.Count > 0 ? Intersect(box, clips[^1]) : box;

    private void Draw(in UiDrawCommand command, ContentViewport viewport)
    {
        var box = Box(command, viewport);
        switch (command.Kind)
        {
            case UiDrawKind.PushClip:
                PushClip(box);
                return;
            case UiDrawKind.PopClip:
                PopClip();
                return;
        }
        var rotated = MathF.Abs(command.Rotation) > 0.01f;
        if (rotated)
        {
            // Draw about the origin inside a turned frame; y points down on screen, so counter-clockwise is negative.
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f, 0f);
            Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
            box = new Rectangle(-box.Width * 0.5f, -box.Height * 0.5f, box.Width, box.Height);
        }
        switch (command.Kind)
        {
            case UiDrawKind.Rect:
                Fill(box, command.CornerRadius, command.Color.ToRaylib());
                break;
            case UiDrawKind.Texture:
                var texture = gpu.Texture(command.Texture);
                DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), box, Vector2.Zero, 0f, command.Color.ToRaylib());
                break;
            case UiDrawKind.Text when command.Text is not null:
                text.Draw(command.Text, box, command.FontSize, command.Alignment, command.Color.ToRaylib(),
                    command.OutlineColor.ToRaylib(), command.OutlineWidth, wrap: true);
                break;
        }
        if (rotated) Rlgl.PopMatrix();
    }

    private static void Fill(Rectangle box, float cornerRadius, Raylib_cs.Color color)
    {
        var shortSide = MathF.Min(box.Width, box.Height);
        // Returning here for thin boxes also keeps the division by the short side clear of zero.
        if (cornerRadius <= 0.5f || shortSide <= 1f)
        {
            DrawRectangleRec(box, color);
            return;
        }
        // Raylib wants the radius as a fraction of half the short side: 10 on a 100 by 40 box
        // gives 20 / 40 = 0.5, and 20 or more gives full round ends.
        var roundness = Math.Clamp(cornerRadius * 2f / shortSide, 0f, 1f);
        DrawRectangleRounded(box, roundness, CornerSegments, color);
    }

    private void PushClip(Rectangle box)
    {
        box = Clipped(box);
        clips.Add(box);
        Scissor(box);
    }

    private void PopClip()
    {
        // A pop without a push is ignored.
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0) Scissor(clips[^1]);
        else EndScissorMode();
    }

    /// <summary>
    /// The scissor takes whole pixels: x 10.6 with width 20.2 becomes 10 and 21.
    /// </summary>
    private static void Scissor(Rectangle box) =>
        BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Boxes that do not meet give a negative span, held at zero so that the clip hides
        // everything: 0..10 against 20..30 gives 10 - 20, so 0.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
