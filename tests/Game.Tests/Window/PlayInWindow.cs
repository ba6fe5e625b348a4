using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Scene;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Tests.Window;

/// <summary>
/// The real scene stepped headless with the automatic batsman playing, and a window of this process for
/// drawers to draw its frames in; closing it closes the window.
/// </summary>
internal sealed class PlayInWindow : IDisposable
{
    public PlayInWindow(string title)
    {
        StaticState.Reset();
        Host = new HeadlessHost(new GameScene());
        Host.Start();
        Host.Engine.Screen.Resize(540, 960);
        BotBatsman.Attach(Host.Engine, 1);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(540, 960, title);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public void Dispose()
    {
        CloseWindow();
        Host.Dispose();
    }
}
