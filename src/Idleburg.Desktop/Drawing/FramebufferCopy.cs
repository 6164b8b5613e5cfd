using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>Copies one render texture's colour and depth into another of the same size, as they are.</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorAndDepth = 0x4000 | 0x0100;

    /// <summary>Leaves the target bound for drawing, as <see cref="Raylib.BeginTextureMode"/> on it would.</summary>
    public static void Copy(RenderTexture2D from, RenderTexture2D to)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, to.Id);
        Blit(0, 0, from.Texture.Width, from.Texture.Height, 0, 0, to.Texture.Width, to.Texture.Height, ColorAndDepth);
        Rlgl.BindFramebuffer(Framebuffer, to.Id);
    }

    // The binding of this call takes no arguments; the library's own takes the two rectangles and what to copy.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
