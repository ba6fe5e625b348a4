using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Lambert shading from one sun plus a sky-to-ground ambient, with distance haze towards the horizon
/// colour. Unlit materials skip the light but keep the haze, so far signs sink into the sky like the rest.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The sun and the ambient are worked out per vertex: the scenery is flat-faced, so the faces look the same
    // as when lit per pixel, and the pixels, by far the most work on a software renderer, only blend.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * max(dot(n, sunDirection), 0.0);
            fragLight = mix(vec3(1.0), light, lit);
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef CUTOUT
            if (texel.a < 0.004) discard;
        #endif
            vec3 color = texel.rgb * fragLight;
            float haze = clamp((distance(fragWorld, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, haze * haze * (3.0 - 2.0 * haze)), texel.a);
        }
        """;

    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.35f, 0.85f, -0.4f));
    private static readonly Vector3 SunColor = new(0.62f, 0.6f, 0.55f);
    private static readonly Vector3 SkyAmbient = new(0.5f, 0.53f, 0.58f);
    private static readonly Vector3 GroundAmbient = new(0.38f, 0.37f, 0.33f);

    private readonly int litLocation;
    private readonly int viewLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private Material material;
    private float currentLit = -1f;

    /// <summary>
    /// A cut-out shader drops fully clear texels; one without may skip hidden pixels before shading them, so it
    /// is the one for solid surfaces.
    /// </summary>
    public LitShader(bool cutout)
    {
        Shader = LoadShaderFromMemory(VertexCode, cutout ? FragmentCode.Replace("#version 330\n", "#version 330\n#define CUTOUT\n", StringComparison.Ordinal) : FragmentCode);
        litLocation = GetShaderLocation(Shader, "lit");
        viewLocation = GetShaderLocation(Shader, "viewPosition");
        fogColorLocation = GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = GetShaderLocation(Shader, "fogRange");
        SetShaderValue(Shader, GetShaderLocation(Shader, "sunDirection"), SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, GetShaderLocation(Shader, "sunColor"), SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, GetShaderLocation(Shader, "skyAmbient"), SkyAmbient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, GetShaderLocation(Shader, "groundAmbient"), GroundAmbient, ShaderUniformDataType.Vec3);
        material = LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Sets what every draw of this frame shares: where the eye is and the haze.</summary>
    public void BeginFrame(Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        SetShaderValue(Shader, viewLocation, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColorLocation, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRangeLocation, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws an uploaded mesh with a texture, tint and model matrix (raylib layout).</summary>
    public void Draw(Mesh mesh, Texture2D texture, Color tint, bool lit, Matrix4x4 model)
    {
        var value = lit ? 1f : 0f;
        if (value != currentLit)
        {
            currentLit = value;
            SetShaderValue(Shader, litLocation, value, ShaderUniformDataType.Float);
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        DrawMesh(mesh, material, model);
    }

    public void Dispose()
    {
        MemFree(material.Maps);
        UnloadShader(Shader);
    }
}
