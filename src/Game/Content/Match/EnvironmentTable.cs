using CreaseRush.Content.Arena;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Match;

/// <summary>The arena looks the shop offers, painted once per process.</summary>
internal static class EnvironmentTable
{
    private static readonly Lazy<Look[]> Looks = new(Make);

    /// <summary>Makes the looks ahead of the first build.</summary>
    public static void WarmUp() => _ = Looks.Value;

    /// <summary>A fresh table for one scene; the textures are shared.</summary>
    public static Environments[] Create()
    {
        var looks = Looks.Value;
        var table = new Environments[looks.Length];
        for (var i = 0; i < looks.Length; i++) table[i] = new Environments { skyColor = looks[i].Sky, fieldTexture = looks[i].Field, pitchTexture = looks[i].Pitch };
        return table;
    }

    // Day, dusk, night, snow, desert, moon, neon, autumn: each with its own ground, not only its own colours.
    // Two large textures a look: painted side by side, they stay off the first start's path.
    private static Look[] Make() => ContentWarmUp.Together<Look>(
        () => Painted(0, ArenaBuilder.SkyColor, () => ArenaTextures.FieldTexture(ArenaTextures.GrassLight, ArenaTextures.GrassDark), () => ArenaTextures.PitchTexture(ArenaTextures.Sand)),
        () => Painted(1, Rgb(242, 146, 104), () => EnvironmentFields.Diamonds(Rgb(150, 170, 70), Rgb(110, 134, 50)), () => ArenaTextures.PitchTexture(Rgb(206, 166, 118))),
        () => Painted(2, Rgb(16, 22, 54), () => EnvironmentFields.Rings(Rgb(60, 128, 72), Rgb(36, 92, 52)), () => ArenaTextures.PitchTexture(Rgb(178, 168, 132))),
        () => Painted(3, Rgb(200, 216, 234), () => EnvironmentFields.Snow(Rgb(246, 248, 252), Rgb(196, 212, 236)), () => ArenaTextures.PitchTexture(Rgb(160, 186, 206))),
        () => Painted(4, Rgb(250, 210, 140), () => EnvironmentFields.Dunes(Rgb(232, 190, 120), Rgb(196, 146, 84)), () => ArenaTextures.PitchTexture(Rgb(170, 92, 60))),
        () => Painted(5, Rgb(6, 6, 14), () => EnvironmentFields.Craters(Rgb(150, 150, 156)), () => ArenaTextures.PitchTexture(Rgb(92, 92, 100))),
        () => Painted(6, Rgb(120, 30, 140), () => EnvironmentFields.Grid(Rgb(22, 14, 48), Rgb(40, 220, 240), Rgb(255, 90, 220)), () => ArenaTextures.PitchTexture(Rgb(70, 40, 110))),
        () => Painted(7, Rgb(150, 206, 200), () => EnvironmentFields.Leaves(Rgb(128, 150, 60), Rgb(230, 110, 30), Rgb(200, 50, 30)), () => ArenaTextures.PitchTexture(Rgb(190, 150, 100))));

    /// <summary>How many looks the table holds.</summary>
    public static int Count => Looks.Value.Length;

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    private static Look Painted(int look, Color sky, Func<Texture2D> field, Func<Texture2D> pitch) =>
        new(sky, ContentWarmUp.Kept($"look {look} field", field), ContentWarmUp.Kept($"look {look} pitch", pitch));

    private sealed record Look(Color Sky, Texture2D Field, Texture2D Pitch);
}
