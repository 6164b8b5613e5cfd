/*
 * Checks which graphics lie under a screen point and in what order, topmost first. Tests lay out
 * canvases and images with UiFixture and read the answer through Hits or the scene's UI. Within a
 * canvas, children come before their parent and later siblings before earlier ones; between
 * canvases the sort order decides. Other tests cover what drops out of the answer, such as hidden,
 * disabled, clipped or destroyed things.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class UiRaycastTests
{
    private static readonly Vector2 Centre = UiFixture.Screen(540, 960);

    [Fact]
    public void Later_sibling_is_hit_first_and_children_before_their_parent()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("hud");
        var back = ui.AddImage(canvas, "back", Vector2.Zero, new Vector2(400, 400));
        var icon = ui.AddImage(back, "icon", Vector2.Zero, new Vector2(100, 100));
        var front = ui.AddImage(canvas, "front", new Vector2(90, 0), new Vector2(200, 200));

        // front spans x 530 to 730, icon 490 to 590 and back 340 to 740, so 540 meets all three.
        // front precedes icon because it is a later sibling of icon's parent.
        Assert.Equal([front, icon, back], ui.Hits(Centre));
        Assert.Equal([front, back], ui.Hits(UiFixture.Screen(540 + 180, 960)));
        Assert.Equal([back], ui.Hits(UiFixture.Screen(540 - 180, 960)));
        Assert.Empty(ui.Hits(UiFixture.Screen(540 - 220, 960)));
    }

    [Fact]
    public void Higher_sort_order_wins_whatever_the_order_of_making_and_equal_orders_put_the_later_on_top()
    {
        var ui = new UiFixture();
        var popups = ui.AddCanvas("popups", 5);
        var popup = ui.AddImage(popups, "popup", Vector2.Zero, new Vector2(200, 200));
        var hud = ui.AddCanvas("hud", 0);
        var bar = ui.AddImage(hud, "bar", Vector2.Zero, new Vector2(200, 200));

        Assert.Equal([popup, bar], ui.Hits(Centre));

        hud.sortOrder = 10;
        Assert.Equal([bar, popup], ui.Hits(Centre));

        // With equal orders the canvas made later, hud, comes first. No frame runs after the
        // change, so the raycast must take up a new sort order at once.
        hud.sortOrder = 5;
        Assert.Equal([bar, popup], ui.Hits(Centre));
    }

    [Fact]
    public void Inactive_disabled_and_non_target_widgets_are_passed_over()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("hud");
        var bottom = ui.AddImage(canvas, "bottom", Vector2.Zero, new Vector2(400, 400));
        var hiddenPanel = ui.AddImage(canvas, "hidden panel", Vector2.Zero, new Vector2(400, 400));
        var inHiddenPanel = ui.AddImage(hiddenPanel, "in hidden panel", Vector2.Zero, new Vector2(100, 100));
        var disabled = ui.AddImage(canvas, "disabled", Vector2.Zero, new Vector2(400, 400));
        var decoration = ui.AddImage(canvas, "decoration", Vector2.Zero, new Vector2(400, 400));
        // A label is not a raycast target by default, so caption is missing from the first result
        // although it covers the centre.
        var caption = ui.AddRect(canvas, "caption", Vector2.Zero, new Vector2(400, 400)).GameObject.AddComponent<Label>();
        caption.text = "Lvl.1";

        hiddenPanel.GameObject.SetActive(false);
        disabled.Enabled = false;
        decoration.raycastTarget = false;

        Assert.Equal([bottom], ui.Hits(Centre));

        // disabled and decoration stay as they were, so just the panel with its child and the
        // caption join the hits.
        hiddenPanel.GameObject.SetActive(true);
        caption.raycastTarget = true;
        Assert.Equal([caption, inHiddenPanel, hiddenPanel, bottom], ui.Hits(Centre));
    }

    [Fact]
    public void Inactive_or_disabled_canvas_is_not_hit_and_a_destroyed_one_is_forgotten()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("hud");
        ui.AddImage(canvas, "panel", Vector2.Zero, new Vector2(400, 400));

        canvas.Enabled = false;
        Assert.False(ui.Scene.Ui.IsPointerOverUi(Centre));
        canvas.Enabled = true;
        canvas.GameObject.SetActive(false);
        Assert.False(ui.Scene.Ui.IsPointerOverUi(Centre));
        canvas.GameObject.SetActive(true);
        Assert.True(ui.Scene.Ui.IsPointerOverUi(Centre));

        canvas.GameObject.Destroy();
        // A frame runs between Destroy and the check, so the canvas need not vanish at once.
        ui.Scene.Frame(0.02f);
        var left = new List<Canvas>();
        ui.Scene.Ui.GetCanvases(left);
        Assert.Empty(left);
    }

    [Fact]
    public void Content_scrolled_out_of_its_viewport_is_not_hit_and_the_ray_goes_on_below()
    {
        var ui = new UiFixture();
        var world = ui.AddCanvas("backdrop", -1);
        var backdrop = ui.AddImage(world, "backdrop", Vector2.Zero, new Vector2(1080, 1920));
        var shop = ui.AddCanvas("shop");
        var viewport = ui.AddRect(shop, "viewport", Vector2.Zero, new Vector2(400, 400));
        viewport.GameObject.AddComponent<ScrollView>();
        var content = ui.AddRect(viewport, "content", Vector2.Zero, new Vector2(400, 1000));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Rows of 100 from the content's top: row 1 is inside the viewport, row 6 hangs below it.
        var visible = ui.AddImage(content, "row 1", Vector2.Zero, new Vector2(400, 100));
        // Measured from the content's centre at y 660: row 1 spans 1060 to 1160, inside the
        // viewport's 760 to 1160; row 6 spans 560 to 660 and lies below it.
        visible.GetComponent<UiRect>()!.anchoredPosition = new Vector2(0, 450);
        var hanging = ui.AddImage(content, "row 6", Vector2.Zero, new Vector2(400, 100));
        hanging.GetComponent<UiRect>()!.anchoredPosition = new Vector2(0, -50);

        Assert.Equal([visible, backdrop], ui.Hits(UiFixture.Screen(540, 960 + 150)));
        // y 610 is in row 6's own rect, yet the clip rules it out, and the ray goes on to the
        // canvas with the lower order.
        Assert.Equal([backdrop], ui.Hits(UiFixture.Screen(540, 960 - 350)));
    }

    [Fact]
    public void Half_size_screen_hits_by_half_size_pixels()
    {
        var ui = new UiFixture(540, 960);
        var canvas = ui.AddCanvas("hud");
        // 200 × 100 canvas units are 100 × 50 pixels here, covering x 220 to 320 and y 455 to 505;
        // the points below fall just inside and just outside.
        var button = ui.AddImage(canvas, "button", Vector2.Zero, new Vector2(200, 100));

        Assert.Equal([button], ui.Hits(new Vector2(270 + 49, 480 - 24)));
        Assert.Empty(ui.Hits(new Vector2(270 + 51, 480)));
        Assert.Empty(ui.Hits(new Vector2(270, 480 + 26)));
    }

    [Fact]
    public void Raycast_clears_the_list_it_is_given()
    {
        var ui = new UiFixture();
        var canvas = ui.AddCanvas("hud");
        var panel = ui.AddImage(canvas, "panel", Vector2.Zero, new Vector2(400, 400));
        // Starts with two stale entries; a raycast that only appended would leave three.
        var hits = new List<Graphic> { panel, panel };

        ui.Scene.Ui.Raycast(Centre, hits);

        Assert.Equal([panel], hits);
    }
}
