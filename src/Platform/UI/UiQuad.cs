using System.Numerics;

namespace CreaseRush.Platform.UI;

/// <summary>A rectangle in its element's own space together with the matrix that places it on screen.</summary>
internal readonly struct UiQuad(Matrix3x2 world, UiRect local)
{
    public Matrix3x2 World { get; } = world;

    public UiRect Local { get; } = local;

    /// <summary>Screen-pixel length of one local unit along the element's x and y axes.</summary>
    public Vector2 AxisScale => new(new Vector2(World.M11, World.M12).Length(), new Vector2(World.M21, World.M22).Length());

    public Vector2 ScreenCenter => Vector2.Transform(Local.Center, World);

    public Vector2 ScreenSize => Local.Size * AxisScale;

    /// <summary>Counter-clockwise turn of the element's x axis on screen, in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(World.M12, World.M11) * (180f / MathF.PI);

    public UiRect ScreenBounds => UiRect.Bounding(
        Vector2.Transform(Local.Min, World),
        Vector2.Transform(new Vector2(Local.X + Local.Width, Local.Y), World),
        Vector2.Transform(Local.Max, World),
        Vector2.Transform(new Vector2(Local.X, Local.Y + Local.Height), World));

    /// <summary>True when a screen point falls inside the (possibly turned or scaled) rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(World, out var inverse)) return false;
        return Local.Width > 0f && Local.Height > 0f && Local.Contains(Vector2.Transform(screenPoint, inverse));
    }
}
