namespace CreaseRush.Platform.Rendering;

/// <summary>
/// How an atlas is made from a font file: the generator (bumped whenever the code that rasterises or makes
/// the field changes), the size the glyphs are rasterised at, the field's spread and the characters.
/// </summary>
internal sealed class GlyphRecipe(string generator, int baseSize, int spread, int[] codepoints) : IEquatable<GlyphRecipe>
{
    /// <summary>Names the code that makes the atlas, with its version.</summary>
    public string Generator { get; } = generator;

    /// <summary>The size the glyphs are rasterised at.</summary>
    public int BaseSize { get; } = baseSize;

    /// <summary>Pixels over which the distance field runs out.</summary>
    public int Spread { get; } = spread;

    /// <summary>The characters, in atlas order.</summary>
    public IReadOnlyList<int> Codepoints { get; } = codepoints;

    /// <inheritdoc/>
    public bool Equals(GlyphRecipe? other) =>
        other is not null && Generator == other.Generator && BaseSize == other.BaseSize && Spread == other.Spread
        && Codepoints.SequenceEqual(other.Codepoints);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => Equals(obj as GlyphRecipe);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Generator, BaseSize, Spread, Codepoints.Count);
}
