/*
 * Checks the order, rects and clips in a canvas's draw list by laying out a small nested scene and
 * comparing the collected items one by one.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Draw_list_puts_parents_before_children_and_clips_what_a_scroll_view_holds()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("shop");
        var background = ui.AddImage(canvas, "background", Vector2.Zero, new Vector2(1080, 1920));
        var viewport = ui.AddImage(canvas, "viewport", Vector2.Zero, new Vector2(400, 400));
        viewport.GameObject.AddComponent<ScrollView>();
        // Spans y 1160 to 1360 while the viewport ends at 1160, so the entry has nothing inside
        // the clip and must still be listed.
        var entry = ui.AddImage(viewport, "entry", new Vector2(0, 300), new Vector2(400, 200));
        var title = ui.AddRect(entry, "title", Vector2.Zero, new Vector2(300, 50)).GameObject.AddComponent<Label>();
        var hidden = ui.AddImage(canvas, "hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        var items = new List<UiDrawItem>();

        canvas.GetDrawList(items);

        Assert.Equal<Graphic>([background, viewport, entry, title], items.Select(i => i.Graphic));
        Assert.Null(items[0].Clip);
        // The viewport carries the scroll view but is not clipped by it; the clip starts with its
        // children.
        Assert.Null(items[1].Clip);
        UiFixture.Equal(new Rect(340, 760, 400, 400), items[2].Clip!.Value);
        UiFixture.Equal(new Rect(340, 1160, 400, 200), items[2].Rect);
        UiFixture.Equal(new Rect(340, 760, 400, 400), items[3].Clip!.Value);
    }
}
