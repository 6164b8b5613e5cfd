using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>Copies a part of one render texture into the same part of another of the same size, or of the window.</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int Colour = 0x4000;
    private const int Depth = 0x0100;

    /// <summary>The part's colour (and depths) as they are; leaves the target bound for drawing, as <see cref="Raylib.BeginTextureMode"/> on it would.</summary>
    public static void Copy(RenderTexture2D from, RenderTexture2D to, ScreenRect part, bool colourAndDepth)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, to.Id);
        var y = part.GlY(from.Texture.Height);
        Blit(part.X, y, part.Right, y + part.Height, part.X, y, part.Right, y + part.Height, colourAndDepth ? Colour | Depth : Colour);
        Rlgl.BindFramebuffer(Framebuffer, to.Id);
    }

    /// <summary>The part's colour onto the window's back buffer, which is left bound for drawing.</summary>
    public static void ToScreen(RenderTexture2D from, ScreenRect part)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var y = part.GlY(from.Texture.Height);
        Blit(part.X, y, part.Right, y + part.Height, part.X, y, part.Right, y + part.Height, Colour);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // The binding of this call takes no arguments; the library's own takes the two rectangles (corner to corner) and what to copy.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
