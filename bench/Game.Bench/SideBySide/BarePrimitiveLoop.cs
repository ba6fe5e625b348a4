/*
 * Opens a raylib window, draws a fixed arena and one text line per frame without a frame cap, and
 * closes the window again. Asked for zero frames, it presents a single black frame and reports the
 * timed start-up steps instead. A separate entry opens a small window just to read the renderer's
 * name.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Bench.SideBySide;

/// <summary>
/// A minimal arena of 35 raylib primitives (ground, pitch, stumps, boards, stands, a ball) and a line of text,
/// drawn in the game's window size (or another) with nothing else; with no frames it only opens and closes a window.
/// </summary>
internal static class BarePrimitiveLoop
{
    public static void Run(long frames, int width = 540, int height = 960)
    {
        Platform.Raylib.StartSteps.RuntimeStarted();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        using (Platform.Raylib.StartSteps.Begin("window open")) InitWindow(width, height, "bare primitives");
        // Zero removes raylib's frame cap, so the loop is not held to a chosen rate.
        SetTargetFPS(0);
        var camera = new Camera3D(new Vector3(0f, 2.2f, -6f), new Vector3(0f, 1f, 12f), Vector3.UnitY, 45f, CameraProjection.Perspective);
        // Closing the window ends the run early, whatever count was asked for.
        for (long frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            BeginMode3D(camera);
            DrawArena(frame);
            EndMode3D();
            DrawText("0", 250, 60, 64, Color.White);
            EndDrawing();
        }
        // The loop above drew nothing, so one empty frame is presented here to time the first
        // present as its own step.
        if (frames == 0)
        {
            using (Platform.Raylib.StartSteps.Begin("present"))
            {
                BeginDrawing();
                ClearBackground(Color.Black);
                EndDrawing();
            }
            Platform.Raylib.StartSteps.Report();
        }
        CloseWindow();
    }

    /// <summary>Opens a window only to ask for the GL renderer's name.</summary>
    public static string Renderer()
    {
        // Silences raylib's log, which would otherwise mix with the name the caller prints to
        // standard output.
        SetTraceLogLevel(TraceLogLevel.None);
        // The renderer can be asked for only while a GL context exists, and opening a window
        // creates one.
        InitWindow(64, 64, "renderer");
        var name = Platform.Raylib.Antialiasing.CurrentRenderer() ?? "unknown";
        CloseWindow();
        return name;
    }

    /// <summary>
    /// Draws 37 shapes: 6 stumps, 24 discs and stands from the second loop, and 7 single ones. Only
    /// the ball depends on the frame.
    /// </summary>
    private static void DrawArena(long frame)
    {
        DrawPlane(new Vector3(0f, 0f, 30f), new Vector2(120f, 160f), Color.Green);
        DrawCube(new Vector3(0f, 0.01f, 10f), 3f, 0.02f, 22f, Color.Beige);
        for (var i = 0; i < 3; i++)
        {
            DrawCylinder(new Vector3(-0.2f + i * 0.2f, 0f, 0f), 0.03f, 0.03f, 0.7f, 8, Color.White);
            DrawCylinder(new Vector3(-0.2f + i * 0.2f, 0f, 20f), 0.03f, 0.03f, 0.7f, 8, Color.White);
        }
        for (var i = 0; i < 12; i++)
        {
            // Twelve columns 3 apart, centred on zero: -16.5 to 16.5. The discs' depth repeats
            // every four: 14, 17, 20, 23.
            var x = -16.5f + i * 3f;
            DrawCylinder(new Vector3(x, 0.8f, 14f + i % 4 * 3f), 0.9f, 0.9f, 0.1f, 24, Color.Blue);
            DrawCube(new Vector3(x, 6f, 70f), 2.8f, 12f, 6f, Color.Gray);
        }
        DrawCube(new Vector3(0f, 1f, -1f), 6f, 4f, 0.1f, Color.LightGray);
        DrawCube(new Vector3(-50f, 5f, 30f), 1f, 10f, 100f, Color.DarkGreen);
        DrawCube(new Vector3(50f, 5f, 30f), 1f, 10f, 100f, Color.DarkGreen);
        DrawCube(new Vector3(0f, 1f, 19f), 0.5f, 2f, 0.5f, Color.White);
        // Moves by frame number, not by time: from z = 18 at frame 0 to 0.15 at frame 119, then
        // starts over.
        DrawSphere(new Vector3(0f, 1f, 18f - frame % 120 * 0.15f), 0.12f, Color.Red);
    }
}
