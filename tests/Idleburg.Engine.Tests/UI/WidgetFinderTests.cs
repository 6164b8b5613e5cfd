/*
 * Checks the helpers with which tests find widgets by name and decide whether a tap can reach
 * them. Lookups must fail loudly on a missing or ambiguous name, so that a test never acts on the
 * wrong widget. Reach is judged by what the pointer would meet at the widget's centre, and
 * ScrollIntoReach moves a surrounding ScrollView when that can help.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class WidgetFinderTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void A_path_that_leads_nowhere_names_itself_in_the_fault()
    {
        // The parent exists, so the fault comes from the missing last step, and its message must
        // still carry the whole path.
        ui.AddCanvas("Popups");

        Assert.NotNull(ui.Scene.Named("Popups"));
        var fault = Assert.Throws<InvalidOperationException>(() => ui.Scene.Named("Popups/Card"));
        Assert.Contains("Popups/Card", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_widget_of_a_kind_is_found_by_its_name_under_an_object_hidden_or_not_and_a_second_of_the_name_is_a_fault()
    {
        var canvas = ui.AddCanvas("Panel");
        // A plain rect with the same name but no Button: a search by kind has to pass over it
        // rather than report a duplicate.
        ui.AddRect(canvas, "Road Button", Vector2.Zero, new Vector2(100, 100));
        var road = ui.AddButton(canvas, "Road Button", Vector2.Zero, new Vector2(100, 100));
        road.GameObject.SetActive(false);

        Assert.Same(road, canvas.GameObject.Named<Button>("Road Button"));
        // Named finds the hidden button, while Shown accepts it only once it is active.
        Assert.Throws<InvalidOperationException>(() => ui.Scene.Shown<Button>("Road Button"));
        road.GameObject.SetActive(true);
        Assert.Same(road, ui.Scene.Shown<Button>("Road Button"));
        ui.AddButton(canvas, "Road Button", Vector2.Zero, new Vector2(100, 100));
        Assert.Throws<InvalidOperationException>(() => canvas.GameObject.Named<Button>("Road Button"));
    }

    [Fact]
    public void A_tap_reaches_a_widget_through_what_it_holds_but_not_under_a_canvas_drawn_over_it()
    {
        var canvas = ui.AddCanvas("Shop");
        var button = ui.AddButton(canvas, "Buy", Vector2.Zero, new Vector2(200, 100));
        // The caption covers the button's centre, so a tap there meets the caption first; it
        // counts as reaching the button because the caption is its child.
        ui.AddImage(button, "Caption", Vector2.Zero, new Vector2(100, 50));

        Assert.Equal(UiFixture.Screen(540, 960), button.Centre());
        Assert.True(button.Reaches());
        var popup = ui.AddCanvas("Popup", sortOrder: 10);
        ui.AddImage(popup, "Backdrop", Vector2.Zero, new Vector2(1080, 1920));
        Assert.False(button.Reaches());
    }

    [Fact]
    public void A_widget_below_the_fold_is_scrolled_into_reach_and_one_that_something_covers_is_not()
    {
        var canvas = ui.AddCanvas("Shop");
        var viewport = ui.AddRect(canvas, "Viewport", Vector2.Zero, new Vector2(400, 400));
        viewport.GameObject.AddComponent<Image>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = ui.AddRect(viewport, "Content", Vector2.Zero, new Vector2(400, 2000));
        // Anchoring at the top centre lets offsets run down from the viewport's upper edge. The
        // entry then spans 1700 to 1900 of 2000 units while the viewport shows the first 400.
        // Scrolled by the full 2000 - 400 = 1600, it shows 1600 to 2000, which holds the whole
        // entry.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1);
        view.content = content;
        var entry = ui.AddButton(content, "Entry", new Vector2(0, -1700), new Vector2(400, 200));
        var rect = entry.GetComponent<UiRect>()!;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 1);
        Assert.False(entry.Reaches());

        Assert.True(entry.ScrollIntoReach());
        Assert.True(entry.Reaches());
        Assert.Same(view, entry.ScrollOf());

        view.NormalizedPosition = 1;
        // The backdrop covers the entire screen from a higher canvas, so no scroll position can
        // expose the entry, and the helper answers false instead of throwing.
        var popup = ui.AddCanvas("Popup", sortOrder: 10);
        ui.AddImage(popup, "Backdrop", Vector2.Zero, new Vector2(1080, 1920));
        Assert.False(entry.ScrollIntoReach());
    }
}
