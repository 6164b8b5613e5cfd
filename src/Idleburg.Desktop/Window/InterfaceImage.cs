using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Interface;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The interface drawn once into an image of its own over nothing, its colours multiplied by their coverage, and laid
/// over the world in the parts of the window drawn again: the world changes under a still interface (a rotor behind the
/// display, a view dragged under it) without the interface's texts and panels being drawn again, only put back. Kept
/// up to date in the parts where it changed.
/// </summary>
internal sealed class InterfaceImage : IDisposable
{
    private RenderTexture2D image;

    /// <summary>Makes the image the window's size, anew when it is not; true when it was made anew (and holds nothing yet).</summary>
    public bool Fit(int width, int height)
    {
        if (image.Id != 0 && image.Texture.Width == width && image.Texture.Height == height) return false;
        if (image.Id != 0) Raylib.UnloadRenderTexture(image);
        image = Raylib.LoadRenderTexture(width, height);
        return true;
    }

    /// <summary>Draws the interface again in those parts of the image, over nothing.</summary>
    public void Draw(UiRenderer renderer, Scene scene, ScreenRegions parts)
    {
        Raylib.BeginTextureMode(image);
        Rlgl.DrawRenderBatchActive();
        foreach (var part in parts.Rects)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(part.X, part.GlY(parts.Height), part.Width, part.Height);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
        }
        Rlgl.DisableScissorTest();
        renderer.Draw(scene, parts, intoImage: true);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Lays the image over the current target in those parts where the interface has something, but for the parts
    /// where the image is out of date.
    /// </summary>
    public void PutOver(ScreenRegions parts, ScreenRegions shown, ScreenRegions stale)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var part in parts.Rects)
            foreach (var cover in shown.Rects)
                if (part.Overlaps(cover)) PutOver(part.Intersect(cover), stale.Rects);
        Raylib.EndBlendMode();
    }

    /// <summary>The rectangle of the image, less the stale rectangles: what of it lies above, below, left and right of the first, and so on.</summary>
    private void PutOver(ScreenRect pixels, ReadOnlySpan<ScreenRect> stale)
    {
        if (pixels.IsEmpty) return;
        for (var i = 0; i < stale.Length; i++)
        {
            var cut = stale[i];
            if (!pixels.Overlaps(cut)) continue;
            var rest = stale[(i + 1)..];
            PutOver(new ScreenRect(pixels.X, pixels.Y, pixels.Width, cut.Y - pixels.Y), rest);
            PutOver(new ScreenRect(pixels.X, cut.Bottom, pixels.Width, pixels.Bottom - cut.Bottom), rest);
            var (top, bottom) = (Math.Max(pixels.Y, cut.Y), Math.Min(pixels.Bottom, cut.Bottom));
            PutOver(new ScreenRect(pixels.X, top, cut.X - pixels.X, bottom - top), rest);
            PutOver(new ScreenRect(cut.Right, top, pixels.Right - cut.Right, bottom - top), rest);
            return;
        }
        // A render texture is stored bottom row first.
        var source = new Rectangle(pixels.X, image.Texture.Height - pixels.Bottom, pixels.Width, -pixels.Height);
        Raylib.DrawTextureRec(image.Texture, source, new System.Numerics.Vector2(pixels.X, pixels.Y), Color.White);
    }

    public void Dispose()
    {
        if (image.Id != 0) Raylib.UnloadRenderTexture(image);
    }
}
