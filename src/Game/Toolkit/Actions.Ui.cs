using System.Collections;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.UI;

namespace CreaseRush.Toolkit;

public static partial class Actions
{
    /// <summary>Fades a UI text's alpha to a value, keeping its red, green and blue.</summary>
    public static IEnumerator FadeTo(Text text, float aValue, float duration) =>
        Fade(text, text.Engine.Time, static t => t.Color, static (t, c) => t.Color = c, aValue, duration);

    /// <summary>Fades a UI image's alpha to a value, keeping its red, green and blue.</summary>
    public static IEnumerator FadeTo(Image image, float aValue, float duration) =>
        Fade(image, image.Engine.Time, static i => i.Color, static (i, c) => i.Color = c, aValue, duration);

    /// <summary>Chases a UI image's colour toward a colour from its current value, landing on it exactly.</summary>
    public static IEnumerator ChangeColor(Image image, Color targetColor, float duration)
    {
        var time = image.Engine.Time;
        var p = 0f;
        do
        {
            p = Progress.Advance(p, time.DeltaTime, duration);
            image.Color = Progress.Lerp(image.Color, targetColor, p);
            yield return null;
        }
        while (p < 1f);
    }
}
