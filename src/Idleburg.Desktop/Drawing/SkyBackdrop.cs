using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The sky: a gradient from the top of the picture to the horizon, drawn after the city at the far end of the depth
/// range with the depth test on, so only the pixels nothing else covers are painted, where a sky drawn first would
/// paint every pixel of the window to be hidden under the ground; and not at all in the rows the ground covers from
/// edge to edge (see <see cref="GroundCover"/>), which the driver would otherwise still have to test pixel by pixel.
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


    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, LitShader.FragmentSource);

    /// <summary>
    /// Paints the sky where the depths are still clear, over a target of that size in 2D mode, within the part of it
    /// being drawn (the whole target when <paramref name="clipped"/> is false) and outside the rows the ground covers.
    /// The part's clip is left on as it was.
    /// </summary>
    public void Draw(int width, int height, Color top, Color horizon, ScreenRect part, bool clipped, (int First, int Last)? covered)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        if (covered is not { } rows) Band(part, width, height, top, horizon);
        else
        {
            Band(part.Intersect(new ScreenRect(0, 0, width, rows.First)), width, height, top, horizon);
            Band(part.Intersect(new ScreenRect(0, rows.Last + 1, width, height - rows.Last - 1)), width, height, top, horizon);
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
        if (clipped) Rlgl.Scissor(part.X, part.GlY(height), part.Width, part.Height);
        else Rlgl.DisableScissorTest();
    }

    /// <summary>The whole gradient, clipped to those pixels.</summary>
    private static void Band(ScreenRect pixels, int width, int height, Color top, Color horizon)
    {
        if (pixels.IsEmpty) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(pixels.X, pixels.GlY(height), pixels.Width, pixels.Height);
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, horizon);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
