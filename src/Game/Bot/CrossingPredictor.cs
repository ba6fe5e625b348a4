using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>Where and when the watched ball will cross the touch plane, judged from its last three sightings.</summary>
internal static class CrossingPredictor
{
    /// <summary>
    /// Straight on across the ground and a parabola in height through the last three sightings, followed to the
    /// touch plane.
    /// </summary>
    public static bool Predict(BallWatch watch, float planeZ, out Vector3 crossing, out float eta)
    {
        crossing = default;
        eta = 0f;
        var (p0, p1, p2) = (watch.At(0), watch.At(1), watch.At(2));
        var (t0, t1, t2) = ((float)(watch.TimeOf(0) - watch.TimeOf(2)), (float)(watch.TimeOf(1) - watch.TimeOf(2)), 0f);
        var dt = t2 - t1;
        if (dt <= 1e-5f || t1 - t0 <= 1e-5f) return false;
        var vz = (p2.Z - p1.Z) / dt;
        if (vz > -0.5f) return false;
        eta = (planeZ - p2.Z) / vz;
        if (eta < 0f) return false;
        var vx = (p2.X - p1.X) / dt;
        // Lagrange parabola through the three heights, read at t = eta.
        var t = eta;
        var y = p0.Y * (t - t1) * (t - t2) / ((t0 - t1) * (t0 - t2))
            + p1.Y * (t - t0) * (t - t2) / ((t1 - t0) * (t1 - t2))
            + p2.Y * (t - t0) * (t - t1) / ((t2 - t0) * (t2 - t1));
        crossing = new Vector3(p2.X + vx * eta, y, planeZ);
        return !float.IsNaN(y);
    }

    /// <summary>The depth of the touch plane where the middle of the screen meets it.</summary>
    public static float PlaneZ(Engine engine)
    {
        var touch = Controller.self.touch;
        var screen = engine.Screen;
        return touch.mainCamera.ScreenToWorldPoint(new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, touch.zCameraPosition)).Z;
    }
}
