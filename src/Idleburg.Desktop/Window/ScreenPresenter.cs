using System.Runtime.InteropServices;
using Idleburg.Desktop.Drawing;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// How a drawn frame reaches the window. A renderer without a graphics card (Mesa's llvmpipe) pays for every pixel it
/// writes and every pixel it hands to the X server, so where the display offers it (GLX_MESA_copy_sub_buffer) the
/// back buffer is kept as the window's whole picture from frame to frame: a frame draws only what changed into it
/// and copies only those parts to the window. A frame drawn whole is swapped, as the driver learns only at a swap
/// that the window was resized (the back buffer then kept as it was drawn). Elsewhere (a graphics card, which swaps
/// for nothing; another platform) every frame is drawn whole and swapped.
/// </summary>
internal sealed partial class ScreenPresenter
{
    private const int RendererAccelerated = 0x8186;

    private ScreenPresenter(bool keepsPicture) => KeepsPicture = keepsPicture;

    /// <summary>The back buffer holds the picture between frames; a frame may draw only parts of it.</summary>
    public bool KeepsPicture { get; }

    /// <summary>For the open window: keeping its picture where the display allows and the drawing is done in software, unless told.</summary>
    public static ScreenPresenter ForWindow(bool? keepPicture = null) => new(keepPicture ?? CanKeepPicture());

    /// <summary>Ends the frame begun with <see cref="Raylib.BeginDrawing"/>: the parts drawn again reach the window.</summary>
    public void Present(ScreenRegions drawn)
    {
        if (!KeepsPicture || drawn.Whole)
        {
            Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Flush();
        var (display, drawable) = (CurrentDisplay(), CurrentDrawable());
        foreach (var rect in drawn.Rects) CopySubBuffer(display, drawable, rect.X, rect.GlY(drawn.Height), rect.Width, rect.Height);
        Raylib.PollInputEvents();
    }

    private static bool CanKeepPicture()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var display = CurrentDisplay();
            if (display == 0 || CurrentDrawable() == 0) return false;
            var extensions = Marshal.PtrToStringAnsi(QueryExtensions(display, DefaultScreen(display))) ?? "";
            if (!extensions.Contains("GLX_MESA_copy_sub_buffer", StringComparison.Ordinal)) return false;
            // Without the renderer's own word, a graphics card is taken for granted: swapping costs it nothing.
            if (!extensions.Contains("GLX_MESA_query_renderer", StringComparison.Ordinal)) return false;
            uint accelerated = 1;
            return QueryRenderer(RendererAccelerated, ref accelerated) && accelerated == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint CurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint CurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensions(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryCurrentRendererIntegerMESA")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool QueryRenderer(int attribute, ref uint value);

    [LibraryImport("libGL.so.1", EntryPoint = "glXCopySubBufferMESA")]
    private static partial void CopySubBuffer(nint display, nint drawable, int x, int y, int width, int height);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
