using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.UI;
using static Raylib_cs.Raylib;
using KernelTexture = CreaseRush.Platform.Rendering.Texture2D;

namespace CreaseRush.Tests.Window;

/// <summary>
/// A still page whose last canvases change every frame keeps the ones before them in its picture. A change to one
/// of those, a backdrop coloured or a panel moved, must show at once, and what was kept must go once more of them
/// change: a stale kept backdrop shows as a whole screen of wrong colour.
/// </summary>
[Collection("Game")]
public sealed class LiveCanvasTests
{
    private const int ChannelTolerance = 48;
    private const int StrayPixelsAllowed = 60;

    [WindowFact]
    public void Canvases_over_a_kept_picture_follow_changes_to_the_kept_ones()
    {
        var page = new LivePage();
        using var host = new HeadlessHost(page, preferences: new MemoryPreferenceStore());
        host.Start();
        host.Engine.Screen.Resize(540, 960);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(540, 960, "live canvases");
        try
        {
            using var kept = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = true, SendsEveryFrame = true };
            using var whole = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = false };
            var worst = (Frame: -1, Pixels: 0);
            for (var frame = 0; frame < 150; frame++)
            {
                page.Ball.AnchoredPosition = new Vector2(frame * 2f - 150f, 0f);
                // Still for a while, so that the backdrop and the panel join the kept picture; then changed.
                if (frame == 70) page.Backdrop.Color = new Color(0.8f, 0.1f, 0.1f, 0.9f);
                if (frame >= 110) page.Panel.AnchoredPosition = new Vector2(0f, frame - 110f);
                host.Step(1);
                var stray = StrayPixels(Picture(kept, host.Engine), Picture(whole, host.Engine));
                if (stray > worst.Pixels) worst = (frame, stray);
            }

            Assert.True(kept.LiveFrames > 140, $"only {kept.LiveFrames} frames drew changing canvases");
            Assert.True(worst.Pixels <= StrayPixelsAllowed, $"{worst.Pixels} pixels differ at frame {worst.Frame}");
        }
        finally
        {
            CloseWindow();
        }
    }

    private static KernelTexture Picture(RaylibDrawer drawer, Engine engine) => WindowPictures.Picture(drawer, engine);

    private static int StrayPixels(KernelTexture a, KernelTexture b) => WindowPictures.DifferentPixels(a, b, ChannelTolerance);

    // A camera that holds still over a plain sky, a backdrop over the whole page, a panel and a ball that moves.
    private sealed class LivePage : ISceneBuilder
    {
        public Image Backdrop { get; private set; } = null!;

        public RectTransform Panel { get; private set; } = null!;

        public RectTransform Ball { get; private set; } = null!;

        public void Build(Engine engine, int sceneIndex)
        {
            var camera = engine.CreateObject("Camera").Add(new Camera { BackgroundColor = new Color(0.3f, 0.6f, 0.9f), StillRedrawRate = 20 });
            camera.Transform.LocalPosition = new Vector3(0f, 2f, -6f);
            var canvas = UiKit.Canvas(engine, "Canvas", 0);
            var page = UiKit.Stretch(engine, "Page", canvas.Owner);
            Backdrop = UiKit.Fill(engine, "Backdrop", page, new Color(0f, 0f, 0f, 0.9f));
            Panel = UiKit.Image(engine, "Panel", page, UiKit.Center, Vector2.Zero, new Vector2(400f, 300f), new Color(0.2f, 0.7f, 0.3f), 24f).Owner.Get<RectTransform>()!;
            Ball = UiKit.Image(engine, "Ball", page, UiKit.Center, Vector2.Zero, new Vector2(60f), new Color(0.9f, 0.1f, 0.1f), 30f).Owner.Get<RectTransform>()!;
        }
    }
}
