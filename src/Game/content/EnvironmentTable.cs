/*
 * Paints five looks the first time a table is asked for and serves later scenes from the same set.
 * Create copies each look into new Environments entries, so a scene can change its own table
 * without altering the next one's, while a change to a texture itself shows in all of them.
 */
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content;

/// <summary>The arena looks the shop offers: sky colour and the field and pitch textures, painted once per process.</summary>
internal static class EnvironmentTable
{
    /// <summary>
    /// Lazy runs Make once even when several threads ask at the same moment: the late ones wait and
    /// get the same array.
    /// </summary>
    private static readonly Lazy<Look[]> Looks = new(Make);

    /// <summary>A fresh table for one scene; the textures are shared.</summary>
    public static Environments[] Create()
    {
        var looks = Looks.Value;
        var table = new Environments[looks.Length];
        for (var i = 0; i < looks.Length; i++) table[i] = new Environments { skyColor = looks[i].Sky, fieldTexture = looks[i].Field, pitchTexture = looks[i].Pitch };
        return table;
    }

    /// <summary>
    /// The order of the rows is the index order of the table that Create returns.
    /// </summary>
    private static Look[] Make() =>
    [
        Paint("day", new Color(0.45f, 0.72f, 0.95f), new Color(0.3f, 0.62f, 0.25f), new Color(0.26f, 0.55f, 0.21f), new Color(0.84f, 0.74f, 0.52f)),
        Paint("dusk", new Color(0.95f, 0.55f, 0.4f), new Color(0.33f, 0.52f, 0.24f), new Color(0.28f, 0.46f, 0.2f), new Color(0.8f, 0.64f, 0.46f)),
        Paint("night", new Color(0.06f, 0.08f, 0.2f), new Color(0.2f, 0.48f, 0.25f), new Color(0.17f, 0.42f, 0.22f), new Color(0.7f, 0.66f, 0.52f)),
        Paint("snow", new Color(0.78f, 0.85f, 0.92f), new Color(0.93f, 0.95f, 0.98f), new Color(0.86f, 0.9f, 0.95f), new Color(0.7f, 0.72f, 0.76f)),
        Paint("desert", new Color(0.98f, 0.82f, 0.55f), new Color(0.86f, 0.7f, 0.45f), new Color(0.8f, 0.64f, 0.4f), new Color(0.72f, 0.5f, 0.3f)),
    ];

    private static Look Paint(string name, Color sky, Color stripeA, Color stripeB, Color pitch) =>
        new(sky, EnvironmentTextures.Field(name, stripeA, stripeB), EnvironmentTextures.Pitch(name, pitch));

    private sealed record Look(Color Sky, Texture2D Field, Texture2D Pitch);
}
