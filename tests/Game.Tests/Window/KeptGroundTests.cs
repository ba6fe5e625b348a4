using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Scene;
using KernelTexture = CreaseRush.Platform.Rendering.Texture2D;

namespace CreaseRush.Tests.Window;

/// <summary>
/// Play drawn over the kept ground layer against the same frames drawn whole, in a window of this process.
/// The bowler runs in behind the far stumps and the ball flies over the pitch, so a ground copied without its
/// depth, copied to the wrong place, or kept after something in it moved shows as a wrong patch.
/// </summary>
[Collection("Game")]
public sealed class KeptGroundTests
{
    // Drawing into a texture and into the window rasterizes edges a pixel apart here and there; a wrong patch
    // is far larger than those.
    private const int ChannelTolerance = 48;
    private const int StrayPixelsAllowed = 60;

    [WindowFact]
    public void Frames_over_the_kept_ground_look_as_frames_drawn_whole()
    {
        using var play = new PlayInWindow("kept ground");
        var host = play.Host;
        host.Step(500);
        using var kept = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = true };
        using var whole = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = false };
        var worst = (Frame: -1, Pixels: 0);
        for (var frame = 0; frame < 300; frame++)
        {
            host.Step(1);
            var overGround = kept.FramesOverGround;
            var a = Picture(kept, host.Engine);
            var b = Picture(whole, host.Engine);
            if (kept.FramesOverGround == overGround) continue;
            var stray = StrayPixels(a, b);
            if (stray > worst.Pixels) worst = (frame, stray);
        }

        Assert.True(kept.FramesOverGround > 200, $"only {kept.FramesOverGround} of 300 frames of play were drawn over the kept ground");
        Assert.True(worst.Pixels <= StrayPixelsAllowed, $"{worst.Pixels} pixels differ at frame {worst.Frame}");
    }

    private static KernelTexture Picture(RaylibDrawer drawer, Engine engine)
    {
        drawer.Draw(engine);
        var picture = new RaylibScreenCapture(drawer).Capture();
        drawer.Present();
        return picture;
    }

    private static int StrayPixels(KernelTexture a, KernelTexture b)
    {
        var count = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
            if (most > ChannelTolerance) count++;
        }
        return count;
    }
}
