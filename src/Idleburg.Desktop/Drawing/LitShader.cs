using System.Numerics;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The one shader of the 3D scene: a sun and a sky-to-ground ambient term, so every face of a solid reads,
/// and a haze towards the horizon. Colour comes from the vertices (baked chunks) times the material's tint. Made for
/// meshes placed by a model matrix (a unit solid drawn on its own), or for meshes already in world space (the baked
/// and streamed batches), which need no matrix but the camera's.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit at the vertices: every solid is flat-faced or finely rounded, so the light is the same as lit at each pixel,
    // and the pixel work (most of a frame drawn in software) is only the colour's blend across the triangle.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        out vec4 fragColor;
        const vec3 skyLight = vec3(0.62, 0.66, 0.72);
        const vec3 groundLight = vec3(0.42, 0.40, 0.36);
        const float sunStrength = 0.5;
        const float hazeStart = 180.0;
        const float hazeEnd = 900.0;
        void main()
        {
            vec3 world = WORLD;
            vec3 n = NORMAL;
            vec4 base = colDiffuse * vertexColor;
            vec3 ambient = mix(groundLight, skyLight, n.y * 0.5 + 0.5);
            float sun = max(dot(n, -sunDirection), 0.0) * sunStrength;
            vec3 lit = base.rgb * (ambient + vec3(sun));
            float haze = smoothstep(hazeStart, hazeEnd, distance(world, viewPosition));
            fragColor = vec4(mix(lit, hazeColor, haze), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The pixels take the colour worked out at the vertices, blended across the triangle.</summary>
    public const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>Where the sunlight travels: down, from the left of the default view and a little from behind it.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.35f));

    private readonly int viewPosition;

    public LitShader(Color haze, bool placed)
    {
        var vertex = placed
            ? VertexSource.Replace("WORLD", "(matModel * vec4(vertexPosition, 1.0)).xyz", StringComparison.Ordinal).Replace("NORMAL", "normalize((matNormal * vec4(vertexNormal, 0.0)).xyz)", StringComparison.Ordinal)
            : VertexSource.Replace("WORLD", "vertexPosition", StringComparison.Ordinal).Replace("NORMAL", "vertexNormal", StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(vertex, FragmentSource);
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunDirection"), SunDirection, ShaderUniformDataType.Vec3);
        var hazeColor = new Vector3(haze.R / 255f, haze.G / 255f, haze.B / 255f);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "hazeColor"), hazeColor, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public unsafe void SetViewPosition(Vector3 position) => Raylib.SetShaderValue(Shader, viewPosition, &position, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
