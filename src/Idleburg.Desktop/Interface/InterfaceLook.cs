using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// Tells whether the interface would be drawn otherwise than at the last look: it goes through the canvases and their
/// draw lists as the interface renderer does and compares every item with the last look, by where it lands, its ink
/// and everything of its own that the renderer draws (a picture and its fill, a text's content and layout, a chart's
/// points), and where it paints (a text's glyphs may stand out of its rect). So a money text whose shown string is
/// unchanged is no change, and a hover or a scroll is one. Allocates nothing once its lists have grown.
/// </summary>
internal sealed class InterfaceLook
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiDrawItem> items = [];
    private List<ItemLook> last = [];
    private List<ItemLook> now = [];

    /// <summary>
    /// Looks at the interface and tells whether it differs from the last look. Where the changed items painted and
    /// paint now go into <paramref name="changedAreas"/>, their objects into <paramref name="changedItems"/> when
    /// given (a list that grew or shrank counts every item after the first difference, before and after).
    /// </summary>
    public bool Changed(Scene scene, UiRenderer renderer, List<Rect>? changedAreas = null, List<GameObject>? changedItems = null)
    {
        now.Clear();
        scene.Ui.GetCanvases(canvases);
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!UiRenderer.Shows(canvas, scene)) continue;
            canvas.GetDrawList(items);
            for (var i = 0; i < items.Count; i++)
            {
                var placed = PlacedItem.Of(canvas, items[i]);
                if (placed.Shows) now.Add(ItemLook.Of(items[i].Graphic, placed, renderer.Bounds(items[i], placed)));
            }
        }
        var differs = now.Count != last.Count;
        for (var i = 0; i < Math.Max(now.Count, last.Count); i++)
        {
            if (i < last.Count && i < now.Count && now[i] == last[i]) continue;
            differs = true;
            if (changedAreas is null && changedItems is null) break;
            if (i < last.Count) changedAreas?.Add(last[i].Bounds);
            if (i >= now.Count) continue;
            changedAreas?.Add(now[i].Bounds);
            changedItems?.Add(now[i].Graphic.GameObject);
        }
        (last, now) = (now, last);
        return differs;
    }

    /// <summary>Adds where each item of the last look paints: the parts of the window the interface covers.</summary>
    public void AddShown(ScreenRegions shown)
    {
        foreach (var item in last)
        {
            var bounds = item.Bounds;
            shown.Add(ScreenRect.Around(bounds.X, bounds.Y, bounds.XMax, bounds.YMax, 1, shown.Width, shown.Height));
        }
    }

    /// <summary>One drawn item: the graphic, where and in what ink, and its own drawn content by kind.</summary>
    private readonly record struct ItemLook(Graphic Graphic, PlacedItem Placed, Rect Bounds, string? Sprite, float Fill, float Size, long Content)
    {
        public static ItemLook Of(Graphic graphic, PlacedItem placed, Rect bounds) => graphic switch
        {
            Image image => new(image, placed, bounds, image.sprite, image.FillAmount, image.cornerRadius, (long)image.fillMethod),
            Label label => new(label, placed, bounds, null, 0, label.fontSize, TextContent(label)),
            LineChart chart => new(chart, placed, bounds, null, chart.points.Count, chart.lineWidth, PointsContent(chart)),
            _ => new(graphic, placed, bounds, null, 0, 0, 0),
        };

        /// <summary>The text's parse count (it goes up only when the text does change) with how it is laid out.</summary>
        private static long TextContent(Label label) =>
            ((long)label.RichText.Version << 8) | ((long)label.horizontalAlignment << 4) | ((long)label.verticalAlignment << 1) | (label.wrap ? 1L : 0L);

        private static long PointsContent(LineChart chart)
        {
            var hash = new HashCode();
            foreach (var point in chart.points) hash.Add(point);
            return hash.ToHashCode();
        }
    }
}
