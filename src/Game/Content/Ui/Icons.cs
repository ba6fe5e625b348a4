/*
 * Holds 22 textures of 128×128 pixels for the screens to draw. The first read of Shared runs the
 * private constructor, which goes through all of them in one pass, so that read carries the whole
 * cost. Each icon is a signed-distance function, combined from UiShapes or from this class's own
 * shape methods. UiIconPainter turns the function into pixels, and ContentWarmUp.Kept receives
 * that painting as a delegate together with the icon's name.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using static CreaseRush.Content.Ui.UiShapes;

namespace CreaseRush.Content.Ui;

/// <summary>
/// The screens' icons, painted by code once per process. Most are white so that an image's colour tints them;
/// the hand, the coin and the lamps' glow keep their own colours.
/// </summary>
internal sealed partial class Icons
{
    /// <summary>
    /// Shapes live in a space 2 units wide, so one pixel is 2 / 128 = 0.0156 units; a stroke much
    /// thinner than that fades away.
    /// </summary>
    private const int Size = 128;
    private static readonly Color HandOutline = new(0.13f, 0.14f, 0.22f);
    [ProcessWide] private static Icons? shared;

    private Icons()
    {
        // Taking 0.1 off a distance grows the shape by 0.1 all round and rounds its corners: the
        // left edge moves from x = -0.34 to -0.44.
        Play = White("play", p => Polygon(p, [new(-0.34f, -0.6f), new(0.66f, 0f), new(-0.34f, 0.6f)]) - 0.1f);
        Home = White("home", HomeShape);
        Replay = White("replay", ReplayShape);
        // The waves have radii 0.36 and 0.64 and half-width 0.075, which leaves a gap from 0.435
        // to 0.565 between them.
        SoundOn = White("sound-on", p => Union(SpeakerShape(p), Union(Arc(p, new(0.02f, 0f), 0.36f, 0.075f, -0.85f, 0.85f), Arc(p, new(0.02f, 0f), 0.64f, 0.075f, -0.85f, 0.85f))));
        SoundOff = White("sound-off", p => Union(SpeakerShape(p), Union(Segment(p, new(0.3f, -0.25f), new(0.78f, 0.25f), 0.08f), Segment(p, new(0.3f, 0.25f), new(0.78f, -0.25f), 0.08f))));
        Settings = White("settings", GearShape);
        Share = White("share", ShareShape);
        Trophy = White("trophy", TrophyShape);
        Star = White("star", p => StarShape(p, 0.88f, 0.38f) - 0.04f);
        Gift = White("gift", GiftShape);
        Video = White("video", VideoShape);
        Shop = White("shop", BagShape);
        Medal = White("medal", MedalShape);
        Heart = White("heart", HeartShape);
        More = White("more", MoreShape);
        Lock = White("lock", LockShape);
        Online = White("online", SignalShape);
        Offline = White("offline", p => Union(SignalShape(p), Segment(p, new(-0.7f, -0.7f), new(0.7f, 0.7f), 0.09f)));
        Stats = White("stats", StatsShape);
        Target = White("target", p => Union(Ring(p, Vector2.Zero, 0.82f, 0.08f), Ring(p, Vector2.Zero, 0.5f, 0.05f)));
        Hand = Kept("hand", () => UiIconPainter.Paint("hand", Size, UiIconPainter.Outlined(HandShape, Color.White, HandOutline, 0.07f)));
        // Later layers cover earlier ones, so the discs must go from large to small: the 0.74 disc
        // leaves a darker rim out to 0.9, and the pale ring lies on top from 0.43 to 0.57.
        Coin = Kept("coin", () => UiIconPainter.Paint("coin", Size,
            new IconLayer(p => Circle(p, Vector2.Zero, 0.9f), new Color(0.85f, 0.55f, 0.05f)),
            new IconLayer(p => Circle(p, Vector2.Zero, 0.74f), new Color(1f, 0.8f, 0.18f)),
            new IconLayer(p => Ring(p, Vector2.Zero, 0.5f, 0.07f), new Color(1f, 0.93f, 0.55f))));
    }

    /// <summary>The icons of this process, painted on first use.</summary>
    public static Icons Shared => shared ??= new Icons();

    public Texture2D Play { get; }
    public Texture2D Home { get; }
    public Texture2D Replay { get; }
    public Texture2D SoundOn { get; }
    public Texture2D SoundOff { get; }
    public Texture2D Settings { get; }
    public Texture2D Share { get; }
    public Texture2D Trophy { get; }
    public Texture2D Star { get; }
    public Texture2D Gift { get; }
    public Texture2D Video { get; }
    public Texture2D Shop { get; }
    public Texture2D Medal { get; }
    public Texture2D Heart { get; }
    public Texture2D More { get; }
    public Texture2D Lock { get; }
    public Texture2D Target { get; }
    public Texture2D Stats { get; }
    public Texture2D Online { get; }
    public Texture2D Offline { get; }
    public Texture2D Hand { get; }
    public Texture2D Coin { get; }

    /// <summary>
    /// A white layer leaves the shape in the alpha channel alone, which is what lets a tint set the
    /// final colour.
    /// </summary>
    private static Texture2D White(string name, Func<Vector2, float> shape) => Kept(name, () => UiIconPainter.Paint(name, Size, new IconLayer(shape, Color.White)));

    private static Texture2D Kept(string name, Func<Texture2D> paint) => ContentWarmUp.Kept("icon " + name, paint);
}
