/*
 * Paints square shop icons pixel by pixel on the CPU. Ball treats each pixel as a point on the
 * front half of a sphere, while Arena treats each row below the horizon as a distance, and both
 * read their source textures through Sample. Row 0 is the top of the picture in both.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Economy;

/// <summary>The shop's pictures of its items, painted from the looks themselves: a lit ball, a small arena scene.</summary>
internal static class ItemIcons
{
    private const int Size = 128;
    /// <summary>
    /// Unit length, so its dot product with a unit normal is the cosine used for shading.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.6f, 0.9f));

    /// <summary>The ball wearing its texture, lit from the upper left, on a clear ground.</summary>
    public static Texture2D Ball(Texture2D look)
    {
        var icon = new Texture2D(Size, Size, "icon " + look.Name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var nx = (x + 0.5f) / Size * 2f - 1f;
                var ny = 1f - (y + 0.5f) / Size * 2f;
                var rr = nx * nx + ny * ny;
                // Outside the disc 1 - rr is negative and the square root below would give NaN, so
                // these pixels are left transparent.
                if (rr > 1f)
                {
                    icon.SetPixel(x, y, new Color(0f, 0f, 0f, 0f));
                    continue;
                }
                var n = new Vector3(nx, ny, MathF.Sqrt(1f - rr));
                // The centre column gives u 0.25, the left rim 0 and the right rim 0.5, so only
                // half the texture is seen.
                var u = 0.25f + MathF.Atan2(n.X, n.Z) / MathF.Tau;
                var v = MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) / MathF.PI;
                var c = Sample(look, u, v);
                var lit = 0.35f + 0.65f * MathF.Max(0f, Vector3.Dot(n, Light));
                var shine = MathF.Pow(MathF.Max(0f, Vector3.Dot(Vector3.Normalize(Light + Vector3.UnitZ), n)), 40f) * 0.5f;
                // Alpha falls to zero over the last thirtieth of rr, about one pixel at this size,
                // which smooths the rim.
                var edge = Math.Clamp((1f - rr) * 30f, 0f, 1f);
                icon.SetPixel(x, y, new Color(Math.Min(1f, c.R * lit + shine), Math.Min(1f, c.G * lit + shine), Math.Min(1f, c.B * lit + shine), edge));
            }
        }
        icon.Apply();
        return icon;
    }

    /// <summary>The arena in small: its sky above, its ground below, and the pitch running away to the horizon.</summary>
    public static Texture2D Arena(Environments look)
    {
        var icon = new Texture2D(Size, Size, "icon arena");
        const int horizon = Size * 2 / 5;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                Color c;
                if (y < horizon)
                {
                    c = Color.Lerp(look.skyColor, Color.White, 0.25f * y / horizon);
                }
                else
                {
                    // Runs from 1/77 just under the horizon to 1 on the bottom row; the added 1
                    // keeps the divisions below from dividing by zero.
                    var depth = (y - horizon + 1f) / (Size - horizon);
                    var across = (x + 0.5f - Size / 2f) / Size / depth;
                    var along = 1f / depth;
                    // The fixed limit on across makes the strip narrow with distance: 24 pixels
                    // wide on the bottom row, half that at depth 0.5.
                    var onPitch = MathF.Abs(across) < 0.09f;
                    c = onPitch
                        ? Sample(look.pitchTexture, 0.5f + across / 0.18f, 1f - Math.Clamp(1.5f / along, 0f, 1f))
                        : Sample(look.fieldTexture, across * 1.6f, along * 0.6f);
                }
                icon.SetPixel(x, y, c);
            }
        }
        icon.Apply();
        return icon;
    }

    private static Color Sample(Texture2D texture, float u, float v)
    {
        // u wraps, so -0.25 reads 0.75, while v is clamped to stay on the last row. The remainder
        // below catches a u that rounds up to 1.
        u -= MathF.Floor(u);
        v = Math.Clamp(v, 0f, 0.9999f);
        return texture.GetPixel((int)(u * texture.Width) % texture.Width, (int)(v * texture.Height));
    }
}
