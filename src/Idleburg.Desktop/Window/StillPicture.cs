using Idleburg.Desktop.Drawing;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The part of the world that keeps still (the sky, the baked chunks and their shadows), kept in an image of the
/// window's size with its depths in a texture, so parts of it can be put back on the screen, colour and depth, with
/// one batch of quads: the moving shapes drawn over them are then hidden by the still city as they should be. A
/// software driver finishes everything queued whenever the target changes, so putting back is a draw on the screen
/// itself, never a copy between images.
/// </summary>
internal sealed class StillPicture : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D stillDepth;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(stillDepth, fragTexCoord).r;
        }
        """;

    private readonly Shader putBack = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly int depthLocation;
    private RenderTexture2D image;

    public StillPicture() => depthLocation = Raylib.GetShaderLocation(putBack, "stillDepth");

    public int Width => image.Texture.Width;
    public int Height => image.Texture.Height;

    /// <summary>Makes the image the window's size, anew when it is not; true when it was made anew (and holds nothing yet).</summary>
    public unsafe bool Fit(int width, int height)
    {
        if (image.Id != 0 && Width == width && Height == height) return false;
        Unload();
        var frame = Rlgl.LoadFramebuffer();
        var colour = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var depth = new Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.EnableFramebuffer(frame);
        Rlgl.FramebufferAttach(frame, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(frame, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        image = new RenderTexture2D { Id = frame, Texture = colour, Depth = depth };
        return true;
    }

    /// <summary>Draws the still part of the world into the image, in those parts of it.</summary>
    public void Draw(SceneRenderer renderer, ScreenRegions parts)
    {
        Raylib.BeginTextureMode(image);
        renderer.DrawStill(parts);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Puts the image's colour and depth back in those parts of the current target (the screen, in 2D mode): each
    /// part's depths cleared first, so the image's own come through the depth test whatever was there.
    /// </summary>
    public void PutBack(ScreenRegions parts)
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var part in parts.Rects)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(part.X, part.GlY(parts.Height), part.Width, part.Height);
            Raylib.ClearBackground(Color.Black);
        }
        Rlgl.DisableScissorTest();
        Raylib.BeginShaderMode(putBack);
        Raylib.SetShaderValueTexture(putBack, depthLocation, image.Depth);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        foreach (var part in parts.Rects)
        {
            // A render texture is stored bottom row first.
            var source = new Rectangle(part.X, Height - part.Bottom, part.Width, -part.Height);
            Raylib.DrawTextureRec(image.Texture, source, new System.Numerics.Vector2(part.X, part.Y), Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(putBack);
    }

    private void Unload()
    {
        if (image.Id != 0) Raylib.UnloadRenderTexture(image);
        image = default;
    }
}
