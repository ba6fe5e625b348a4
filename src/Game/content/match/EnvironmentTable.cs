/*
 * Paints five looks on first use, each a sky colour with a field and a pitch texture, and keeps
 * them in a static Lazy. Create copies them into a new array on each call, so scenes get their own
 * entries but share the textures.
 */
using CreaseRush.Content.Arena;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Match;

/// <summary>The arena looks the shop offers — day, dusk, night, snow, desert — painted once per process.</summary>
internal static class EnvironmentTable
{
    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait, so WarmUp and Create cannot
    /// paint twice; an exception from Make is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Look[]> Looks = new(Make);

    /// <summary>A fresh table for one scene; the textures are shared.</summary>
    /// <summary>Makes the looks ahead of the first build.</summary>
    public static void WarmUp() => _ = Looks.Value;

    public static Environments[] Create()
    {
        var looks = Looks.Value;
        var table = new Environments[looks.Length];
        for (var i = 0; i < looks.Length; i++) table[i] = new Environments { skyColor = looks[i].Sky, fieldTexture = looks[i].Field, pitchTexture = looks[i].Pitch };
        return table;
    }

    /// <summary>
    /// Order matters: a row's position is its index in the table, and
    /// EnvironmentBuilder.DefaultEnvironment, 0, picks the first.
    /// </summary>
    private static Look[] Make() =>
    [
        Paint(ArenaBuilder.SkyColor, ArenaTextures.GrassLight, ArenaTextures.GrassDark, ArenaTextures.Sand),
        Paint(Color.FromBytes(242, 146, 104), Color.FromBytes(120, 160, 66), Color.FromBytes(98, 136, 54), Color.FromBytes(206, 166, 118)),
        Paint(Color.FromBytes(16, 22, 54), Color.FromBytes(64, 132, 70), Color.FromBytes(50, 112, 60), Color.FromBytes(178, 168, 132)),
        Paint(Color.FromBytes(200, 216, 234), Color.FromBytes(238, 242, 250), Color.FromBytes(218, 228, 242), Color.FromBytes(180, 184, 194)),
        Paint(Color.FromBytes(250, 210, 140), Color.FromBytes(220, 180, 116), Color.FromBytes(204, 164, 102), Color.FromBytes(184, 128, 76)),
    ];

    private static Look Paint(Color sky, Color grassLight, Color grassDark, Color earth) =>
        new(sky, ArenaTextures.FieldTexture(grassLight, grassDark), ArenaTextures.PitchTexture(earth));

    private sealed record Look(Color Sky, Texture2D Field, Texture2D Pitch);
}
