using System.Numerics;
using CreaseRush.Platform.Input;
using CsCheck;

namespace CreaseRush.Tests.Fuzz;

/// <summary>Generators shared by the fuzz tests: numbers a screen can give and numbers it never should.</summary>
internal static class FuzzGen
{
    /// <summary>Mostly points on the 540×960 screen, often NaN, infinities, extremes, tiny and negative values.</summary>
    public static readonly Gen<float> Coordinate = Gen.Frequency(
        (4, Gen.Float[0f, 960f]),
        (2, Gen.Float.Special),
        (1, Gen.Float[-1e9f, 1e9f]),
        (1, Gen.Float));

    public static readonly Gen<Vector2> Point = Gen.Select(Coordinate, Coordinate, (x, y) => new Vector2(x, y));

    /// <summary>One frame of pointer input, any combination of flags, back key pressed with the given weight in 8.</summary>
    public static Gen<InputSnapshot> Frame(int backWeight) => Gen.Select(Gen.Bool, Gen.Bool, Gen.Bool, Point, Gen.Int[0, 7],
        (pressed, released, held, at, back) => new InputSnapshot(pressed, released, held, at, back < backWeight));
}
