using System.Collections;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Toolkit;

public static partial class Actions
{
    /// <summary>Fades the alpha of the object's sprite renderer to a value, keeping its red, green and blue.</summary>
    public static IEnumerator FadeTo(SceneObject target, float aValue, float aTime) => FadeTo(SpriteOf(target), aValue, aTime);

    /// <summary>Fades a sprite renderer's alpha to a value, keeping its red, green and blue.</summary>
    public static IEnumerator FadeTo(SpriteRenderer renderer, float aValue, float aTime) =>
        Fade(renderer, renderer.Engine.Time, static r => r.Color, static (r, c) => r.Color = c, aValue, aTime);

    /// <summary>Fades the alpha of the colour new particles are born with.</summary>
    public static IEnumerator FadeTo(ParticleSystem particles, float aValue, float aTime) =>
        Fade(particles, particles.Engine.Time, static s => s.StartColor, static (s, c) => s.StartColor = c, aValue, aTime);

    /// <summary>Fades a 3D text's alpha to a value, keeping its red, green and blue.</summary>
    public static IEnumerator FadeTo(TextMesh text, float aValue, float duration) =>
        Fade(text, text.Engine.Time, static t => t.Color, static (t, c) => t.Color = c, aValue, duration);

    /// <summary>
    /// Chases the object's sprite colour toward a colour from its current value. The first step changes nothing and
    /// the routine stops as soon as its progress reaches 1, without a last write, so it ends near the colour.
    /// </summary>
    public static IEnumerator ChangeColor(SceneObject target, Color targetColor, float aTime)
    {
        var renderer = SpriteOf(target);
        var time = target.Engine.Time;
        var p = 0f;
        renderer.Color = Color.Lerp(renderer.Color, targetColor, p);
        yield return null;
        while (true)
        {
            p = Progress.Advance(p, time.DeltaTime, aTime);
            if (p >= 1f) yield break;
            renderer.Color = Color.Lerp(renderer.Color, targetColor, p);
            yield return null;
        }
    }

    private static IEnumerator Fade<T>(T target, GameTime time, Func<T, Color> read, Action<T, Color> write, float alpha, float duration)
    {
        var start = read(target);
        var end = start.WithAlpha(alpha);
        var p = 0f;
        do
        {
            p = Progress.Advance(p, time.DeltaTime, duration);
            write(target, Progress.Lerp(start, end, p));
            yield return null;
        }
        while (p < 1f);
    }

    private static SpriteRenderer SpriteOf(SceneObject target) =>
        target.Get<SpriteRenderer>() ?? throw new InvalidOperationException($"\"{target.Name}\" has no sprite renderer to colour.");
}
