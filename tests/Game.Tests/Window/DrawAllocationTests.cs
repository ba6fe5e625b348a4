using CreaseRush.Platform.Raylib;

namespace CreaseRush.Tests.Window;

/// <summary>
/// The window's drawing allocates nothing once what it shows is on the GPU: a frame of play draws some thirty
/// meshes and sorts the see-through pieces, and a box or a delegate made there would be garbage sixty times a
/// second. Frames that send a new mesh or texture up keep its handle, so they are left out, and a list that grows
/// to a size it never had allocates once: garbage made by every frame shows in nearly all of them.
/// </summary>
[Collection("Game")]
public sealed class DrawAllocationTests
{
    [WindowFact]
    public void Steady_frames_of_play_and_pages_draw_without_allocating()
    {
        using var play = new PlayInWindow("draw allocation");
        using var drawer = new RaylibDrawer(FontSet.Load(null)) { KeepsStillFrames = true };
        var allocating = new List<(int Frame, long Bytes)>();
        var counted = 0;
        var playedAt = 0;
        for (var frame = 0; frame < 1500; frame++)
        {
            play.Host.Step();
            var uploads = drawer.Uploads;
            var before = GC.GetAllocatedBytesForCurrentThread();
            drawer.Draw(play.Engine);
            drawer.Present();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first frames of each kind grow the drawer's lists to their size.
            if (frame == 900) playedAt = drawer.FramesOverGround;
            if (frame < 900 || drawer.Uploads != uploads) continue;
            if (bytes > 0) allocating.Add((frame, bytes));
            counted++;
        }

        Assert.True(counted > 400, $"only {counted} steady frames");
        Assert.True(drawer.FramesOverGround - playedAt > 300, "too few frames of play among them");
        Assert.True(allocating.Count <= 5, $"{allocating.Count} of {counted} frames allocated, as {string.Join(", ", allocating.Take(5))}");
    }
}
