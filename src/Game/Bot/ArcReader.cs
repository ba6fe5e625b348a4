using System.Numerics;
using CreaseRush.Match;

namespace CreaseRush.Bot;

/// <summary>
/// A player who has learned that the arc shows where the ball will land: with the swipe held, it moves the finger
/// a little each frame to bring the aim ring onto the board it wants — turning the swipe towards it and lengthening
/// or shortening it — as a hand follows what the eye sees, never quite exactly. It keeps the ball it expects on the
/// drawn bat while it steers: the band over the middle of the swipe is what strikes.
/// </summary>
internal sealed class ArcReader
{
    /// <summary>
    /// Share of the ring's error the hand takes out each frame: a quarter, so the ring settles over about a tenth of a
    /// second, about as quickly as a hand corrects what the eye sees.
    /// </summary>
    public const float Gain = 0.25f;

    /// <summary>How far the hand's correction strays, as a share of it (one standard deviation).</summary>
    public const float HandStray = 0.5f;

    /// <summary>How far across the drawn bat the hand lets the expected ball lie from its middle line, in metres.</summary>
    public const float KeepAcross = 0.3f;

    /// <summary>The share of the swipe, from its start, within which the hand keeps the expected ball: the bat's band, less a margin.</summary>
    public const float KeepFrom = 0.3f;

    public const float KeepTo = 0.7f;

    private readonly Random random;

    public ArcReader(Random random) => this.random = random;

    /// <summary>
    /// Where the held finger should go next to bring the guide's ring towards the board while the ball it expects,
    /// a point on the touch plane, stays on the bat; false when the guide shows no aim.
    /// </summary>
    public bool Steer(Vector3 board, Vector3 ballAt, out Vector2 screenPoint)
    {
        screenPoint = default;
        if (AimGuide.Instance is not { IsAiming: true } guide) return false;
        var touch = Controller.self.touch;
        var start = touch.startMousePosition;
        var swipe = touch.endMousePosition - start;
        var length = new Vector2(swipe.X, swipe.Y).Length();
        if (length < 0.2f) return false;
        var launch = guide.AimLaunch;
        var want = new Vector2(board.X - launch.X, board.Z - launch.Z);
        var got = new Vector2(guide.AimLanding.X - launch.X, guide.AimLanding.Z - launch.Z);
        if (want.LengthSquared() < 1f || got.LengthSquared() < 1f) return false;
        var turn = MathF.Atan2(want.X, want.Y) - MathF.Atan2(got.X, got.Y);
        // A flight's length grows with the square of the swipe's.
        var stretch = MathF.Sqrt(want.Length() / got.Length()) - 1f;
        var stray = 1f + random.NextGaussian() * HandStray;
        var sense = MathF.Sign(swipe.Y == 0f ? 1f : swipe.Y);
        var now = MathF.Atan2(swipe.X, MathF.Abs(swipe.Y));
        var angle = now + turn * Gain * stray;
        var reach = length * (1f + stretch * Gain * stray);
        KeepOnBat(new Vector2(ballAt.X - start.X, (ballAt.Y - start.Y) * sense), ref angle, ref reach);
        reach = Math.Clamp(reach, 0.4f, touch.maxDistance);
        var end = start + new Vector3(MathF.Sin(angle) * reach, MathF.Cos(angle) * reach * sense, 0f);
        var screen = touch.mainCamera.WorldToScreenPoint(end);
        screenPoint = new Vector2(screen.X, screen.Y);
        return true;
    }

    /// <summary>
    /// Bounds a wanted swipe — its angle from straight up or down, and its length — so the bat still covers the ball
    /// expected at the given point from the swipe's start (x across, y along the swipe's sense): no further across
    /// the band than <see cref="KeepAcross"/>, and between <see cref="KeepFrom"/> and <see cref="KeepTo"/> of its length.
    /// </summary>
    internal static void KeepOnBat(Vector2 ball, ref float angle, ref float reach)
    {
        var ballDistance = ball.Length();
        if (ballDistance <= KeepAcross) return;
        var ballAngle = MathF.Atan2(ball.X, ball.Y);
        var most = MathF.Asin(KeepAcross / ballDistance);
        angle = Math.Clamp(angle, ballAngle - most, ballAngle + most);
        var along = ballDistance * MathF.Cos(angle - ballAngle);
        reach = Math.Clamp(reach, along / KeepTo, along / KeepFrom);
    }
}
