using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Draws distance-field glyphs: the letter in the vertex colour, and around it, out to a given width, the
/// outline colour, both smoothed over one screen pixel, in a single pass.
/// </summary>
internal sealed class TextShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float w = max(fwidth(d) * 0.6, 0.002);
            float fill = smoothstep(0.502 - w, 0.502 + w, d);
            float shape = smoothstep(0.502 - outlineWidth - w, 0.502 - outlineWidth + w, d);
            vec4 letter = fragColor * colDiffuse;
            vec4 color = mix(outlineColor, letter, fill);
            finalColor = vec4(color.rgb, color.a * shape);
        }
        """;

    private readonly int colorLocation;
    private readonly int widthLocation;

    public TextShader()
    {
        Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        colorLocation = GetShaderLocation(Shader, "outlineColor");
        widthLocation = GetShaderLocation(Shader, "outlineWidth");
    }

    public Shader Shader { get; }

    /// <summary>Starts drawing glyphs of a pixel size with an outline of a width in pixels (0 for none).</summary>
    public void Begin(Color fill, Color outline, float outlineWidth, float pixelSize)
    {
        BeginShaderMode(Shader);
        var width = outline.A > 0 && outlineWidth > 0f
            ? Math.Min(0.45f, outlineWidth * FontSet.BaseSize / pixelSize / FontSet.Spread * 127f / 255f)
            : 0f;
        var colour = width > 0f ? outline : fill;
        SetShaderValue(Shader, colorLocation, new System.Numerics.Vector4(colour.R, colour.G, colour.B, colour.A) / 255f, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, widthLocation, width, ShaderUniformDataType.Float);
    }

    /// <summary>Ends the glyphs begun with <see cref="Begin"/>.</summary>
    public static void End() => EndShaderMode();

    public void Dispose() => UnloadShader(Shader);
}
