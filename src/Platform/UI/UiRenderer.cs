using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>Turns the scene's canvases into draw commands, canvases by sort order, children in sibling order.</summary>
public static class UiRenderer
{
    /// <summary>Appends this frame's UI draw commands to the list.</summary>
    public static void Collect(Engine engine, List<UiDrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(commands);
        var visitor = new DrawVisitor(commands);
        for (var canvas = UiWalker.OrderCanvases(engine, out _); canvas is not null; canvas = canvas.drawNext)
        {
            UiWalker.Walk(canvas, ref visitor);
        }
    }

    private readonly struct DrawVisitor(List<UiDrawCommand> commands) : IUiVisitor
    {
        public void Graphic(Graphic graphic, in UiQuad quad, in UiNodeState state) => graphic.Emit(commands, quad, state.Alpha);

        public void PushClip(UiRect screenBounds) =>
            commands.Add(new UiDrawCommand(UiDrawKind.PushClip, screenBounds.Min, screenBounds.Size, Rendering.Color.White));

        public void PopClip() => commands.Add(new UiDrawCommand(UiDrawKind.PopClip, default, default, Rendering.Color.White));
    }
}
