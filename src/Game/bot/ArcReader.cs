using System.Numerics;
using CreaseRush.Match;

namespace CreaseRush.Bot;

/// <summary>
/// A player who has learned that the arc shows where the ball will land: with the swipe held, it moves the finger
/// a little each frame to bring the aim ring onto the board it wants — turning the swipe towards it and lengthening
/// or shortening it — as a hand follows what the eye sees, never quite exactly.
/// </summary>
internal sealed class ArcReader
{
    /// <summary>Share of the error the hand takes out each frame.</summary>
    public const float Gain = 0.25f;

    /// <summary>How far the hand's correction strays, as a share of it (one standard deviation).</summary>
    public const float HandStray = 0.5f;

    /// <summary>The most the hand turns a laid swipe, in radians: further, the bat swings off the ball's way.</summary>
    public const float MostTurn = 0.3f;

    private readonly Random random;
    private float laidAngle = float.NaN;

    public ArcReader(Random random) => this.random = random;

    /// <summary>A new swipe is being laid: its first direction is the one turns are measured from.</summary>
    public void NewSwipe() => laidAngle = float.NaN;

    /// <summary>Where the held finger should go next to bring the guide's ring towards the board; false when the guide shows no aim.</summary>
    public bool Steer(Vector3 board, out Vector2 screenPoint)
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
        var now = MathF.Atan2(swipe.X, MathF.Abs(swipe.Y));
        if (float.IsNaN(laidAngle)) laidAngle = now;
        var angle = Math.Clamp(now + turn * Gain * stray, laidAngle - MostTurn, laidAngle + MostTurn);
        var reach = Math.Clamp(length * (1f + stretch * Gain * stray), 0.4f, touch.maxDistance);
        var end = start + new Vector3(MathF.Sin(angle) * reach, MathF.Cos(angle) * reach * MathF.Sign(swipe.Y == 0f ? 1f : swipe.Y), 0f);
        var screen = touch.mainCamera.WorldToScreenPoint(end);
        screenPoint = new Vector2(screen.X, screen.Y);
        return true;
    }
}
