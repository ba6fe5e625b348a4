/*
 * Covers the moving scenery and feedback around a match: the camera rig's tilt, the clouds, the
 * celebration bursts and the drawn swipe. Each test builds its own MatchFixture, sets fields on
 * the live controllers, steps frames and reads back transforms or active flags. Frame time matters
 * in the rig test, where one long frame must finish the easing that a normal frame only begins.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class ArenaDressingTests
{
    private static readonly Quaternion Tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);

    /// <summary>
    /// The last value picks the check: 0 expects an upright rig, 1 the full 0.4 rad tilt, and 0.5
    /// merely something in between after one ordinary frame.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f, 0f)]
    [InlineData(true, 1f / 60f, 0.5f)]
    [InlineData(false, 0.3f, 1f)]
    public void During_play_the_camera_rig_eases_upright_and_a_slow_frame_of_a_third_of_a_second_brings_it_there_at_once(bool inPlay, float frame, float tiltLeft)
    {
        using var game = new MatchFixture();
        var rig = game.Match.camController.camParentTransform;
        rig.Rotation = Tilted;
        GlobalData.isInGamePlay = inPlay;
        game.Host.FrameTime = frame;
        game.Step();

        // A unit quaternion holds cos(angle / 2) in W, so the 0.4 rad tilt reads as W = 0.98. Abs
        // treats q and -q as the same rotation, and the clamp keeps rounding above 1 from turning
        // Acos into NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(rig.Rotation.W), 0f, 1f));
        if (tiltLeft == 0f) Assert.Equal(0f, angle, 1e-3f);
        else if (tiltLeft == 1f) Assert.Equal(0.4f, angle, 1e-3f);
        else Assert.InRange(angle, 0.3f, 0.39f);
    }

    [Fact]
    public void The_sky_never_runs_out_of_clouds_and_the_pool_reuses_its_copies()
    {
        using var game = new MatchFixture();
        var pool = CloudsController.Instance!.pool;
        var least = int.MaxValue;
        // Samples once a second for four minutes and keeps the lowest count, so a gap at a single
        // sample fails the test.
        for (var second = 0; second < 240; second++)
        {
            game.StepSeconds(1f);
            var active = 0;
            foreach (var view in AllClouds(game)) if (view.Owner.ActiveInHierarchy) active++;
            least = Math.Min(least, active);
        }

        Assert.True(least >= 1, "a cloud is always in the sky");
        // A ceiling of 12 after so long a run holds only if copies are reused.
        Assert.InRange(pool.count, 1, 12);
    }

    [Fact]
    public void A_celebration_with_every_burst_busy_starts_none_and_once_disabled_switches_off_when_its_bursts_are_over()
    {
        using var game = new MatchFixture();
        var celebration = game.Engine.FindFirst<CelebrationParticleSystem>()!;
        // A short wait lets the bursts all start within the second stepped below.
        celebration.maxWaitForNextParticle = 0.1f;
        celebration.Owner.SetActive(true);
        game.StepSeconds(1f);
        foreach (var burst in celebration.particleSystems) Assert.True(burst.Owner.ActiveSelf);
        // Well past the 0.1 s wait, so the next step comes due; the timer must restart from 0 even
        // though no burst is free.
        celebration.time = 1.5f;
        game.Step();
        Assert.Equal(0f, celebration.time);

        celebration.Disable();
        game.Step();
        Assert.True(celebration.Owner.ActiveSelf, "bursts still playing run to their end");
        game.StepSeconds(2f);
        Assert.False(celebration.Owner.ActiveSelf);
    }

    [Fact]
    public void A_swipe_longer_than_the_longest_draws_and_acts_with_its_end_that_far_along_the_pointer()
    {
        using var game = new MatchFixture();
        game.StartPlay(bowl: false);
        var touch = game.Touch;
        var from = game.ScreenPoint(new Vector3(0f, 0f, 0f));
        var to = game.ScreenPoint(new Vector3(4f, 4f, 0f));
        game.Host.Input.Swipe(from, to, 4);
        game.Step(6);

        // The cut is made on the tilted plane; dropping the tilt in z leaves the swipe a shade shorter.
        var swipe = touch.endMousePosition - touch.startMousePosition;
        Assert.InRange(swipe.Length(), touch.maxDistance * 0.97f, touch.maxDistance);
        Assert.Equal(0f, swipe.Z);
        // Compares directions through X / Y, which shortening leaves unchanged. Both pointer ends
        // are unprojected at the same depth, as the uncut swipe.
        var depth = touch.zCameraPosition;
        var pointer = touch.mainCamera.ScreenToWorldPoint(new Vector3(to, depth)) - touch.mainCamera.ScreenToWorldPoint(new Vector3(from, depth));
        Assert.Equal(pointer.X / pointer.Y, swipe.X / swipe.Y, 1e-3f);
        Assert.Equal(touch.endMousePosition, touch.cursorTransform2.Position);
        var capsule = game.Match.bat.batColliderView.capsule;
        // The bat's capsule covers the middle half of the drawn swipe, centred on its midpoint.
        Assert.Equal(swipe.Length() * 0.5f, capsule.Height, 1e-4f);
        Assert.Equal(touch.startMousePosition + swipe / 2f, capsule.Transform.Position);
    }

    private static List<CloudView> AllClouds(MatchFixture game)
    {
        var views = new List<CloudView>();
        foreach (var root in game.Engine.Roots) root.GetAllInChildren(views);
        return views;
    }
}
