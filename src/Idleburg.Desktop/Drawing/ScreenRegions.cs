using System.Numerics;
using System.Runtime.InteropServices;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The parts of the window a frame draws again: rectangles round what changed, each merged with those it meets or
/// lies close to, so a frame draws a few of them, and the whole window once they would cover most of it. World boxes
/// are projected through the view the picture shows them in: a box wholly off the screen adds nothing, one reaching
/// behind the eye the whole window.
/// </summary>
/// <param name="closeEnough">Two rectangles are drawn as one when that draws no more than this many pixels besides theirs.</param>
/// <param name="mostRects">At most this many are kept, the two that grow least when merged merged first.</param>
internal sealed class ScreenRegions(long closeEnough = 64 * 64, int mostRects = 12)
{
    /// <summary>Pixels added round every rectangle: edges are rasterised a little beyond the exact projection.</summary>
    private const int Margin = 2;

    private const double MostOfTheWindow = 0.6;

    private readonly List<ScreenRect> rects = [];
    private Matrix4x4 viewProjection;

    public int Width { get; private set; } = 1;
    public int Height { get; private set; } = 1;

    /// <summary>The whole window is drawn again.</summary>
    public bool Whole { get; private set; }

    public ReadOnlySpan<ScreenRect> Rects => CollectionsMarshal.AsSpan(rects);

    /// <summary>The pixels drawn again, counted once per rectangle.</summary>
    public long Area
    {
        get
        {
            var area = 0L;
            foreach (var rect in Rects) area += rect.Area;
            return area;
        }
    }

    public bool IsEmpty => rects.Count == 0;

    public ScreenRect Window => new(0, 0, Width, Height);

    public void Reset(int width, int height, Matrix4x4 viewProjection)
    {
        (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
        this.viewProjection = viewProjection;
        rects.Clear();
        Whole = false;
    }

    public void AddWhole()
    {
        rects.Clear();
        rects.Add(Window);
        Whole = true;
    }

    public void Add(WorldBox box)
    {
        if (Project(box) is { } rect) Add(rect);
    }

    public void Add(IReadOnlyList<WorldBox> boxes)
    {
        for (var i = 0; i < boxes.Count && !Whole; i++) Add(boxes[i]);
    }

    /// <summary>Adds the rectangle, merged with every one it meets or lies close to.</summary>
    public void Add(ScreenRect rect)
    {
        if (Whole || rect.IsEmpty) return;
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            var other = rects[i];
            var union = rect.Union(other);
            if (!rect.Overlaps(other) && union.Area - rect.Area - other.Area > closeEnough) continue;
            rect = union;
            rects.RemoveAt(i);
            // The grown rectangle may now meet those already passed over.
            i = rects.Count;
        }
        rects.Add(rect);
        if (rects.Count > mostRects) MergeCheapestPair();
        if (Area >= MostOfTheWindow * Width * Height) AddWhole();
    }

    /// <summary>The pixels the box may cover; none when it is wholly off the screen, all of them when it reaches behind the eye.</summary>
    public ScreenRect? Project(WorldBox box)
    {
        var (min, max) = (box.Min, box.Max);
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
            if (clip.W <= 1e-3f) return Window;
            var x = (clip.X / clip.W + 1) * 0.5f * Width;
            var y = (1 - clip.Y / clip.W) * 0.5f * Height;
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            (top, bottom) = (MathF.Min(top, y), MathF.Max(bottom, y));
        }
        if (right < 0 || bottom < 0 || left > Width || top > Height) return null;
        var rect = ScreenRect.Around(left, top, right, bottom, Margin, Width, Height);
        return rect.IsEmpty ? null : rect;
    }

    private void MergeCheapestPair()
    {
        var (best, bestI, bestJ) = (long.MaxValue, 0, 1);
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var grown = rects[i].Union(rects[j]).Area - rects[i].Area - rects[j].Area;
                if (grown < best) (best, bestI, bestJ) = (grown, i, j);
            }
        var merged = rects[bestI].Union(rects[bestJ]);
        rects.RemoveAt(bestJ);
        rects.RemoveAt(bestI);
        Add(merged);
    }
}
