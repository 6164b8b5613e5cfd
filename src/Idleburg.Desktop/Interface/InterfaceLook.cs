using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// Tells whether the interface would be drawn otherwise than at the last look: it goes through the canvases and their
/// draw lists as the interface renderer does and compares every item with the last look, by where it lands, its ink
/// and everything of its own that the renderer draws (a picture and its fill, a text's content and layout, a chart's
/// points). So a money text whose shown string is unchanged is no change, and a hover or a scroll is one.
/// Allocates nothing once its lists have grown.
/// </summary>
internal sealed class InterfaceLook
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiDrawItem> items = [];
    private List<ItemLook> last = [];
    private List<ItemLook> now = [];

    /// <summary>
    /// Looks at the interface and tells whether it differs from the last look; the objects of the items that changed
    /// go into the list when one is given (a list that grew or shrank counts every item after the first difference).
    /// </summary>
    public bool Changed(Scene scene, List<GameObject>? changedItems = null)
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
                if (placed.Shows) now.Add(ItemLook.Of(items[i].Graphic, placed));
            }
        }
        var differs = now.Count != last.Count;
        for (var i = 0; i < now.Count; i++)
        {
            if (i < last.Count && now[i] == last[i]) continue;
            differs = true;
            if (changedItems is null) break;
            changedItems.Add(now[i].Graphic.GameObject);
        }
        (last, now) = (now, last);
        return differs;
    }

    /// <summary>One drawn item: the graphic, where and in what ink, and its own drawn content by kind.</summary>
    private readonly record struct ItemLook(Graphic Graphic, PlacedItem Placed, string? Sprite, float Fill, float Size, long Content)
    {
        public static ItemLook Of(Graphic graphic, PlacedItem placed) => graphic switch
        {
            Image image => new(image, placed, image.sprite, image.FillAmount, image.cornerRadius, (long)image.fillMethod),
            Label label => new(label, placed, null, 0, label.fontSize, TextContent(label)),
            LineChart chart => new(chart, placed, null, chart.points.Count, chart.lineWidth, PointsContent(chart)),
            _ => new(graphic, placed, null, 0, 0, 0),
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
