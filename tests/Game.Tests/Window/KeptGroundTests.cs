using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Scene;
using KernelTexture = CreaseRush.Platform.Rendering.Texture2D;

namespace CreaseRush.Tests.Window;

/// <summary>
/// Play drawn over the kept ground layer, and the still pages from their kept pictures, against the same frames drawn whole, in a window of this process.
/// The bowler runs in behind the far stumps and the ball flies over the pitch, so a ground copied without its
/// depth, copied to the wrong place, or kept after something in it moved shows as a wrong patch; on the still
/// pages, so does a kept picture whose canvases fell behind.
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

    // The menu's canvases animate and its page changes to the next: they are drawn straight over the kept view
    // while they change, and laid into the kept picture again once they hold still.
    [WindowFact]
    public void Still_pages_look_as_pages_drawn_whole_while_their_canvases_change_and_after()
    {
        using var play = new PlayInWindow("still pages");
        var host = play.Host;
        using var kept = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = true, SendsEveryFrame = true };
        using var whole = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = false };
        var worst = (Frame: -1, Pixels: 0);
        var compared = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            host.Step(1);
            var a = Picture(kept, host.Engine);
            var b = Picture(whole, host.Engine);
            if (Platform.Rendering.Camera.Main(host.Engine) is not { StillRedrawRate: > 0 }) continue;
            compared++;
            var stray = StrayPixels(a, b);
            if (stray > worst.Pixels) worst = (frame, stray);
        }

        Assert.True(compared > 100, $"only {compared} frames of still pages");
        Assert.True(worst.Pixels <= StrayPixelsAllowed, $"{worst.Pixels} pixels differ at frame {worst.Frame}");
    }

    // The first frame of a still page is drawn before its ground layer and picture are made; the next frame
    // makes them. Drawn twice from the same moment, the two must be the same picture to the last bit.
    [WindowFact]
    public void A_still_pages_first_frame_is_its_kept_picture()
    {
        using var play = new PlayInWindow("first still frame");
        var host = play.Host;
        host.Step(1);
        Assert.True(Platform.Rendering.Camera.Main(host.Engine) is { StillRedrawRate: > 0 }, "the game does not open on a still page");
        using var drawer = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = true, SendsEveryFrame = true };
        var first = Picture(drawer, host.Engine);
        var kept = Picture(drawer, host.Engine);

        Assert.Equal(0, DifferentPixels(first, kept, tolerance: 0));
    }

    // A second of frames drawn whole lets go of the layers only still pages use; the next still page makes
    // them again, and from the same moment it is the same picture to the last bit.
    [WindowFact]
    public void A_still_page_whose_layers_were_let_go_is_the_same_picture_again()
    {
        using var play = new PlayInWindow("layers let go");
        var host = play.Host;
        host.Step(1);
        using var drawer = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = true, SendsEveryFrame = true };
        _ = Picture(drawer, host.Engine);
        var before = Picture(drawer, host.Engine);
        drawer.KeepsStillFrames = false;
        for (var frame = 0; frame < 90; frame++) _ = Picture(drawer, host.Engine);
        drawer.KeepsStillFrames = true;
        var after = Picture(drawer, host.Engine);

        Assert.Equal(1, drawer.PageLayerReleases);
        Assert.Equal(0, DifferentPixels(before, after, tolerance: 0));
    }

    private static KernelTexture Picture(RaylibDrawer drawer, Engine engine) => WindowPictures.Picture(drawer, engine);

    private static int StrayPixels(KernelTexture a, KernelTexture b) => DifferentPixels(a, b, ChannelTolerance);

    private static int DifferentPixels(KernelTexture a, KernelTexture b, int tolerance) => WindowPictures.DifferentPixels(a, b, tolerance);
}
