using System.Numerics;
using CreaseRush.Platform.Tasks;

namespace CreaseRush.Match;

/// <summary>A second set of shared vectors and waits, built once.</summary>
public static class PV
{
    public static readonly Vector3 v_0_0_0 = new(0f, 0f, 0f);
    public static readonly Vector3 v_1_1_1 = new(1f, 1f, 1f);

    /// <summary>Made from a two-component vector, so its third component is 0.</summary>
    public static readonly Vector3 v_1p2 = new(new Vector2(1.2f, 1.2f), 0f);

    public static readonly Vector3 v_0_m1_0 = new(0f, -1f, 0f);
    public static readonly Vector3 v_m10_0_0 = new(-10f, 0f, 0f);
    public static readonly Vector3 v_3p91_0_0 = new(3.91f, 0f, 0f);
    public static readonly Vector3 v_0_m30_0 = new(0f, -30f, 0f);
    public static readonly Vector3 v_0_m450_0 = new(0f, -450f, 0f);
    public static readonly Vector3 v_0_360_0 = new(0f, 360f, 0f);
    public static readonly Vector3 v_0_20_0 = new(0f, 20f, 0f);

    public static readonly WaitSeconds wait_1s = new(1f);

    /// <summary>Two seconds, whatever the name says.</summary>
    public static readonly WaitSeconds wait_3s = new(2f);

    public static readonly WaitSeconds wait_4s = new(4f);
    public static readonly WaitSeconds wait_p25s = new(0.25f);
    public static readonly WaitSeconds wait_p15s = new(0.15f);
    public static readonly WaitSeconds wait_p5s = new(0.5f);
}
