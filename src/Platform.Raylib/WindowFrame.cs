using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>The window's frame: opened once when there is a picture to draw, closed and shown by the host, with black bars round the content.</summary>
internal sealed class WindowFrame
{
    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool IsOpen { get; private set; }

    // A frame whose content area is wholly covered by a copy, with the bars drawn round it, needs no clear first:
    // on the software renderer clearing the window costs as much again as a good part of the frame.
    public void Begin(bool isCovered = false)
    {
        if (IsOpen) return;
        IsOpen = true;
        BeginDrawing();
        if (!isCovered) ClearBackground(Color.Black);
    }

    /// <summary>Ends the open frame and shows it.</summary>
    public void End()
    {
        IsOpen = false;
        EndDrawing();
    }

    /// <summary>Paints the window outside the content area black.</summary>
    public static void DrawBars(ContentViewport v)
    {
        var (w, h) = (GetScreenWidth(), GetScreenHeight());
        var black = Color.Black;
        if (v.X > 0) DrawRectangle(0, 0, v.X, h, black);
        if (v.X + v.Width < w) DrawRectangle(v.X + v.Width, 0, w - v.X - v.Width, h, black);
        if (v.Y > 0) DrawRectangle(0, 0, w, v.Y, black);
        if (v.Y + v.Height < h) DrawRectangle(0, v.Y + v.Height, w, h - v.Y - v.Height, black);
    }
}
