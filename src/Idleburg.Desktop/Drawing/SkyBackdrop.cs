using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The sky: a gradient from the top of the picture to the horizon, drawn after the city at the far end of the depth
/// range with the depth test on, so only the pixels nothing else covers are painted, where a sky drawn first would
/// paint every pixel of the window to be hidden under the ground.
/// </summary>
internal sealed class SkyBackdrop : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 at = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(at.xy, at.w, at.w);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>Paints the sky where the depths are still clear, over a target of that size in 2D mode.</summary>
    public void Draw(int width, int height, Color top, Color horizon)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, horizon);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
