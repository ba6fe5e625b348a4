/*
 * Describes icon outlines as functions of a point, laid out in a square of roughly -1 to 1 with Y
 * upwards. Each returns a signed value, negative inside the shape and positive outside, so parts
 * combine by arithmetic: Union joins them, Cut removes the second from the first, MathF.Max keeps
 * the overlap, and subtracting a constant grows and rounds an outline. The functions hold no state
 * and depend only on their arguments.
 */
using System.Numerics;
using static CreaseRush.Content.Ui.UiShapes;

namespace CreaseRush.Content.Ui;

internal sealed partial class Icons
{
    private static float HomeShape(Vector2 p)
    {
        var roof = Polygon(p, [new(-0.78f, 0.02f), new(0f, 0.74f), new(0.78f, 0.02f)]) - 0.07f;
        var body = Box(p, new(0f, -0.36f), new(0.54f, 0.42f), 0.07f);
        // The door reaches down to -0.82, past the body's lower edge at -0.78, so the cut opens at
        // the bottom.
        var door = Box(p, new(0f, -0.52f), new(0.15f, 0.3f), 0.06f);
        return Cut(Union(roof, body), door);
    }

    private static float ReplayShape(Vector2 p)
    {
        var end = MathF.PI / 3f;
        // Runs counter-clockwise from 120 degrees the long way round to 60, leaving a 60 degree
        // gap at the top for the arrow head.
        var ring = Arc(p, Vector2.Zero, 0.56f, 0.13f, MathF.PI * 2f / 3f, end);
        var radial = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // The radial turned a quarter counter-clockwise, which is the direction the arc is heading
        // at its end; the head points along it into the gap.
        var ahead = new Vector2(-radial.Y, radial.X);
        var at = radial * 0.56f;
        var head = Polygon(p, [at + ahead * 0.36f, at - radial * 0.32f - ahead * 0.06f, at + radial * 0.32f - ahead * 0.06f]) - 0.03f;
        return Union(ring, head);
    }

    private static float SpeakerShape(Vector2 p)
    {
        var box = Box(p, new(-0.5f, 0f), new(0.17f, 0.22f), 0.05f);
        var cone = Polygon(p, [new(-0.42f, 0.22f), new(0.02f, 0.56f), new(0.02f, -0.56f), new(-0.42f, -0.22f)]) - 0.04f;
        return Union(box, cone);
    }

    private static float GearShape(Vector2 p)
    {
        const int Teeth = 8;
        const float Step = MathF.PI * 2f / Teeth;
        // Finds the nearest of the eight tooth directions and turns the point back by it, so one
        // box on the X axis serves for all teeth. A point at 100 degrees gives k = 2 and is tested
        // at 10 degrees.
        var k = MathF.Round(MathF.Atan2(p.Y, p.X) / Step);
        var q = Rotate(p, -k * Step);
        var tooth = Box(q, new(0.66f, 0f), new(0.2f, 0.16f), 0.05f);
        var body = Circle(p, Vector2.Zero, 0.58f);
        return Cut(Union(body, tooth), Circle(p, Vector2.Zero, 0.24f));
    }

    private static float ShareShape(Vector2 p)
    {
        Vector2 a = new(0.46f, 0.52f), b = new(-0.46f, 0f), c = new(0.46f, -0.52f);
        var nodes = Union(Circle(p, a, 0.22f), Union(Circle(p, b, 0.22f), Circle(p, c, 0.22f)));
        return Union(nodes, Union(Segment(p, a, b, 0.075f), Segment(p, b, c, 0.075f)));
    }

    private static float TrophyShape(Vector2 p)
    {
        var rim = Box(p, new(0f, 0.56f), new(0.44f, 0.2f), 0.04f);
        // Cuts the circle off flat above 0.56, leaving a bowl under the rim.
        var bowl = MathF.Max(Circle(p, new(0f, 0.36f), 0.44f), p.Y - 0.56f);
        // Mirroring X makes one ring serve both sides, and the second term drops the part nearer
        // the middle than 0.4.
        var handles = MathF.Max(Ring(new Vector2(MathF.Abs(p.X), p.Y), new(0.44f, 0.42f), 0.2f, 0.06f), 0.4f - MathF.Abs(p.X));
        var stem = Box(p, new(0f, -0.22f), new(0.09f, 0.2f));
        var foot = Box(p, new(0f, -0.58f), new(0.36f, 0.12f), 0.05f);
        return Union(Union(rim, bowl), Union(handles, Union(stem, foot)));
    }

    private static float StarShape(Vector2 p, float outer, float inner)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees, alternating outer tips with inner notches.
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(p, points);
    }

    private static float GiftShape(Vector2 p)
    {
        var body = Box(p, new(0f, -0.34f), new(0.6f, 0.42f), 0.05f);
        var lid = Box(p, new(0f, 0.2f), new(0.72f, 0.15f), 0.05f);
        // The slot is 0.15 to each side and the ribbon 0.09, so a gap of 0.06 shows along both
        // edges of the ribbon.
        var boxes = Cut(Union(body, lid), Box(p, new(0f, -0.14f), new(0.15f, 0.8f)));
        var ribbon = Box(p, new(0f, -0.14f), new(0.09f, 0.62f));
        var bow = Union(Ring(p, new(-0.2f, 0.52f), 0.15f, 0.06f), Ring(p, new(0.2f, 0.52f), 0.15f, 0.06f));
        return Union(Union(boxes, ribbon), bow);
    }

    private static float VideoShape(Vector2 p)
    {
        var body = Box(p, new(-0.16f, 0f), new(0.54f, 0.4f), 0.12f);
        var lens = Polygon(p, [new(0.36f, 0f), new(0.86f, 0.36f), new(0.86f, -0.36f)]) - 0.04f;
        var play = Polygon(p, [new(-0.34f, -0.2f), new(0.06f, 0f), new(-0.34f, 0.2f)]);
        return Cut(Union(body, lens), play);
    }

    private static float BagShape(Vector2 p)
    {
        var body = Polygon(p, [new(-0.62f, -0.74f), new(0.62f, -0.74f), new(0.52f, 0.26f), new(-0.52f, 0.26f)]) - 0.06f;
        var handle = Arc(p, new(0f, 0.3f), 0.28f, 0.07f, 0f, MathF.PI);
        return Union(body, handle);
    }

    private static float MedalShape(Vector2 p)
    {
        var ribbon = Union(Segment(p, new(-0.36f, 0.84f), new(0f, 0.06f), 0.13f), Segment(p, new(0.36f, 0.84f), new(0f, 0.06f), 0.13f));
        var disc = Circle(p, new(0f, -0.32f), 0.5f);
        // Shifting the point by the disc's centre moves the star there, since StarShape draws
        // around the origin.
        var star = StarShape(p - new Vector2(0f, -0.32f), 0.32f, 0.14f);
        // The ribbon is cut with a radius of 0.58 against the disc's 0.5, which keeps a 0.08 gap
        // between them.
        return Union(Cut(ribbon, Circle(p, new(0f, -0.32f), 0.58f)), Cut(disc, star));
    }

    private static float HeartShape(Vector2 p)
    {
        var lobes = Union(Circle(p, new(-0.32f, 0.26f), 0.38f), Circle(p, new(0.32f, 0.26f), 0.38f));
        // The upper corners lie almost on the outer edge of the lobes at that height, so the sides
        // run on without a step.
        var point = Polygon(p, [new(-0.67f, 0.1f), new(0.67f, 0.1f), new(0f, -0.72f)]) - 0.02f;
        return Union(lobes, point);
    }

    private static float MoreShape(Vector2 p)
    {
        // Folds the four quadrants into one, so a single box yields four squares.
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        return Box(q, new(0.34f, 0.34f), new(0.25f, 0.25f), 0.08f);
    }

    // Three bars rising on a base line: the stats.
    private static float StatsShape(Vector2 p)
    {
        // Each bar's centre minus its half height is -0.56, so the bars share a foot just above
        // the base line; change both numbers together.
        var bars = Union(Box(p, new(-0.46f, -0.3f), new(0.14f, 0.26f), 0.05f), Union(Box(p, new(0f, -0.12f), new(0.14f, 0.44f), 0.05f), Box(p, new(0.46f, 0.08f), new(0.14f, 0.64f), 0.05f)));
        return Union(bars, Box(p, new(0f, -0.66f), new(0.74f, 0.06f), 0.04f));
    }

    // Three waves over a dot: the game service's network.
    private static float SignalShape(Vector2 p)
    {
        var centre = new Vector2(0f, -0.55f);
        // The angles are radians, centred on straight up: 0.75 to 2.39 is about 43 to 137 degrees,
        // and the outermost wave is slightly narrower.
        var waves = Union(Arc(p, centre, 0.45f, 0.08f, 0.75f, 2.39f), Union(Arc(p, centre, 0.75f, 0.08f, 0.75f, 2.39f), Arc(p, centre, 1.05f, 0.08f, 0.85f, 2.29f)));
        return Union(waves, Circle(p, centre, 0.13f));
    }

    private static float LockShape(Vector2 p)
    {
        var body = Box(p, new(0f, -0.28f), new(0.52f, 0.42f), 0.09f);
        // The legs run down to 0, below the body's top edge at 0.14, so the shackle joins the
        // body.
        var shackle = Union(Arc(p, new(0f, 0.2f), 0.3f, 0.08f, 0f, MathF.PI), Segment(p, new(-0.3f, 0.2f), new(-0.3f, 0f), 0.08f));
        shackle = Union(shackle, Segment(p, new(0.3f, 0.2f), new(0.3f, 0f), 0.08f));
        var keyhole = Union(Circle(p, new(0f, -0.2f), 0.1f), Box(p, new(0f, -0.38f), new(0.045f, 0.14f)));
        return Union(Cut(body, keyhole), shackle);
    }

    // A hand with the index finger up, as a swipe hint; its fingertip is the point that matters.
    private static float HandShape(Vector2 p)
    {
        // The tip is at (-0.06, 0.74 + 0.14), which from a -1 to 1 square maps to (0.47, 0.94),
        // the pivot ScreensTutorial gives the hand image. Moving the finger means changing that
        // pivot too.
        var finger = Segment(p, new(-0.06f, 0.02f), new(-0.06f, 0.74f), 0.14f);
        var palm = Box(p, new(0.1f, -0.34f), new(0.4f, 0.36f), 0.2f);
        var knuckles = Union(Circle(p, new(0.2f, -0.02f), 0.13f), Union(Circle(p, new(0.38f, -0.06f), 0.12f), Circle(p, new(0.52f, -0.14f), 0.1f)));
        var thumb = Segment(p, new(-0.18f, -0.36f), new(-0.5f, -0.04f), 0.12f);
        return Union(Union(finger, palm), Union(knuckles, thumb));
    }
}
