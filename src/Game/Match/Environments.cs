using CreaseRush.Platform.Rendering;

namespace CreaseRush.Match;

/// <summary>One arena look: the sky colour and the textures of the field and the pitch.</summary>
public sealed class Environments
{
    public Color skyColor;
    public Texture2D fieldTexture = null!;
    public Texture2D pitchTexture = null!;
}
