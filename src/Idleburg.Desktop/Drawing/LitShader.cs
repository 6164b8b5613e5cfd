using System.Numerics;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The one shader of the 3D scene: a sun and a sky-to-ground ambient term, so every face of a solid reads,
/// and a haze towards the horizon. Colour comes from the vertices (baked chunks) times the material's tint.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        out vec4 finalColor;
        const vec3 skyLight = vec3(0.62, 0.66, 0.72);
        const vec3 groundLight = vec3(0.42, 0.40, 0.36);
        const float sunStrength = 0.5;
        const float hazeStart = 180.0;
        const float hazeEnd = 900.0;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 ambient = mix(groundLight, skyLight, n.y * 0.5 + 0.5);
            float sun = max(dot(n, -sunDirection), 0.0) * sunStrength;
            vec3 lit = base.rgb * (ambient + vec3(sun));
            float haze = smoothstep(hazeStart, hazeEnd, distance(fragWorld, viewPosition));
            finalColor = vec4(mix(lit, hazeColor, haze), base.a);
        }
        """;

    /// <summary>Where the sunlight travels: down, from the left of the default view and a little from behind it.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.35f));

    private readonly int viewPosition;

    public LitShader(Color haze)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunDirection"), SunDirection, ShaderUniformDataType.Vec3);
        var hazeColor = new Vector3(haze.R / 255f, haze.G / 255f, haze.B / 255f);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "hazeColor"), hazeColor, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public unsafe void SetViewPosition(Vector3 position) => Raylib.SetShaderValue(Shader, viewPosition, &position, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
