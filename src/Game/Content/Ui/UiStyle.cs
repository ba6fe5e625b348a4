/*
 * Collects the colours and sizes that the screen builders share, so that a change here reaches
 * each place that reads them. UiKit.Label outlines its text in Ink, and UiButtons takes its rim
 * and caption from Paper and its drop shadow from Shadow. Sizes are in the canvas units of UiKit.
 */
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Ui;

/// <summary>The screens' palette and type sizes: bright faces, dark outlines, white icons.</summary>
internal static class UiStyle
{
    public static readonly Color Ink = new(0.09f, 0.1f, 0.2f);
    public static readonly Color InkSoft = new(0.28f, 0.3f, 0.45f);
    public static readonly Color Paper = new(1f, 1f, 1f);
    /// <summary>
    /// The fourth number is alpha; at 0.35 the background still shows through.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0.08f, 0.35f);
    public static readonly Color Title = new(1f, 0.83f, 0.16f);
    public static readonly Color Green = new(0.22f, 0.8f, 0.36f);
    public static readonly Color Orange = new(1f, 0.55f, 0.12f);
    public static readonly Color Purple = new(0.55f, 0.36f, 0.95f);
    public static readonly Color Teal = new(0.1f, 0.72f, 0.78f);
    public static readonly Color Blue = new(0.2f, 0.52f, 1f);
    public static readonly Color Pink = new(1f, 0.33f, 0.55f);
    public static readonly Color Yellow = new(1f, 0.78f, 0.1f);
    public static readonly Color Red = new(0.95f, 0.25f, 0.25f);
    public static readonly Color Gray = new(0.55f, 0.58f, 0.68f);
    public static readonly Color Night = new(0.05f, 0.07f, 0.18f);
    public static readonly Color Board = new(0.12f, 0.15f, 0.32f, 0.94f);
    public static readonly Color LampRed = new(1f, 0.28f, 0.22f, 0.22f);
    public static readonly Color LampYellow = new(1f, 0.82f, 0.15f, 0.22f);
    public static readonly Color LampGreen = new(0.25f, 0.95f, 0.4f, 0.22f);
    /// <summary>
    /// The same colour as Night, but at alpha 0.55.
    /// </summary>
    public static readonly Color Pill = new(0.05f, 0.07f, 0.18f, 0.55f);

    /// <summary>
    /// Not applied by itself: UiKit.Label draws no outline unless its caller passes a width.
    /// </summary>
    public const float Outline = 5f;
    public const float HugeText = 150f;
    public const float TitleText = 104f;
    /// <summary>
    /// Also the upper limit for button captions, which otherwise take 0.42 of the button's height.
    /// </summary>
    public const float BigText = 72f;
    public const float BodyText = 40f;
    public const float SmallText = 30f;
}
