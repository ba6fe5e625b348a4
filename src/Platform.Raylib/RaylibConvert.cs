using KernelColor = CreaseRush.Platform.Rendering.Color;

namespace CreaseRush.Platform.Raylib;

/// <summary>Conversions from kernel values to raylib's.</summary>
internal static class RaylibConvert
{
    /// <summary>A kernel colour as raylib's 0–255 bytes.</summary>
    public static Raylib_cs.Color ToRaylib(this KernelColor color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The colour's red, green and blue as a vector.</summary>
    public static System.Numerics.Vector3 ToRgb(this KernelColor color) => new(color.R, color.G, color.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
