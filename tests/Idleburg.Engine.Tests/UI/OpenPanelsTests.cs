/*
 * Checks the scene's list of open panels: who is in it, which is on top, what Back does and when
 * play is held. Tests build small panels with the Closed helper and then open or close them
 * through SetActive alone, since joining and leaving follow the object's active state. The nested
 * Panel is a minimal IModal that hides itself on Back. No test runs a frame, so the list must be
 * right as soon as each call returns.
 */
namespace Idleburg.Engine.Tests.UI;

public class OpenPanelsTests
{
    [Fact]
    public void A_panel_joins_when_it_opens_and_leaves_when_it_closes_and_the_top_is_the_one_drawn_over_the_others()
    {
        var fixture = new UiFixture();
        var low = Closed(fixture.AddCanvas("low", 5), "Low");
        var high = Closed(fixture.AddCanvas("high", 9), "High");
        var open = fixture.Scene.Ui.OpenPanels;

        // High opens first and low second, so a list ordered by time of opening would put low on
        // top. Sort order 9 against 5 decides instead.
        high.GameObject.SetActive(true);
        low.GameObject.SetActive(true);

        Assert.Equal(2, open.Count);
        Assert.Same(high, open.Top);
        high.GameObject.SetActive(false);
        Assert.Same(low, open.Top);
        low.GameObject.SetActive(false);
        Assert.Null(open.Top);
        Assert.False(open.Back());
    }

    [Fact]
    public void Within_a_canvas_a_child_and_a_later_sibling_are_drawn_over()
    {
        var fixture = new UiFixture();
        var canvas = fixture.AddCanvas("canvas");
        var first = Closed(canvas, "First");
        var second = Closed(canvas, "Second");
        // Inner is itself active but sits under the hidden First, so it joins only when First
        // opens, and then ranks above its parent.
        var inner = fixture.Scene.CreateObject("Inner", first.Transform).AddComponent<Panel>();
        var open = fixture.Scene.Ui.OpenPanels;

        first.GameObject.SetActive(true);
        Assert.Same(inner, open.Top);
        // Second is a later sibling of First, so it outranks First and also Inner, although Inner
        // is nested deeper.
        second.GameObject.SetActive(true);
        Assert.Same(second, open.Top);
        second.GameObject.SetActive(false);
        inner.GameObject.SetActive(false);
        Assert.Same(first, open.Top);
    }

    [Fact]
    public void Back_closes_the_top_panel_by_its_own_operation_and_closing_a_parent_takes_its_children_along()
    {
        var fixture = new UiFixture();
        var panel = Closed(fixture.AddCanvas("canvas"), "Panel");
        var confirmation = fixture.Scene.CreateObject("Confirmation", panel.Transform).AddComponent<Modal>();
        // Modal leaves the closing to its onBack listeners; without this one, Back would have
        // nothing to hide the confirmation with.
        confirmation.onBack.AddListener(() => confirmation.GameObject.SetActive(false));
        var open = fixture.Scene.Ui.OpenPanels;
        panel.GameObject.SetActive(true);

        Assert.True(open.Back());
        Assert.False(confirmation.GameObject.ActiveSelf);
        Assert.Same(panel, open.Top);
        // Reopened so that the parent has an open child to take along: hiding the panel must bring
        // the count from two to zero.
        confirmation.GameObject.SetActive(true);
        panel.GameObject.SetActive(false);
        Assert.Equal(0, open.Count);
    }

    [Fact]
    public void A_panel_destroyed_while_open_leaves_at_once()
    {
        var fixture = new UiFixture();
        var panel = Closed(fixture.AddCanvas("canvas"), "Panel");
        panel.GameObject.SetActive(true);

        panel.GameObject.Destroy();

        Assert.Equal(0, fixture.Scene.Ui.OpenPanels.Count);
    }

    [Fact]
    public void A_panel_built_open_joins_when_the_build_ends_and_one_holding_its_canvas_is_ordered_by_it()
    {
        var fixture = new UiFixture();
        var scene = fixture.Scene;
        Panel onScreen, inWorld;
        // Panels created inside the build are active from the start but are held back until the
        // scope is disposed, so the count is 0 inside the braces and 2 right after them.
        using (scene.BeginBuild())
        {
            onScreen = scene.CreateObject("OnScreen", fixture.AddCanvas("screen").Transform).AddComponent<Panel>();
            inWorld = scene.CreateObject("InWorld").AddComponent<Panel>();
            // InWorld has no canvas above it, so its place comes from the canvas it holds, whose
            // sort order of -1 puts it under the panel on the screen canvas.
            var worldCanvas = scene.CreateObject("Canvas", inWorld.Transform).AddComponent<Canvas>();
            worldCanvas.mode = CanvasMode.World;
            worldCanvas.sortOrder = -1;
            Assert.Equal(0, scene.Ui.OpenPanels.Count);
        }

        Assert.Equal(2, scene.Ui.OpenPanels.Count);
        Assert.Same(onScreen, scene.Ui.OpenPanels.Top);
        onScreen.GameObject.SetActive(false);
        Assert.Same(inWorld, scene.Ui.OpenPanels.Top);
    }

    [Fact]
    public void Only_a_panel_that_holds_play_holds_it()
    {
        var fixture = new UiFixture();
        var canvas = fixture.AddCanvas("canvas");
        var popup = Closed(canvas, "Popup");
        var shop = Closed(canvas, "Shop");
        shop.holdsPlay = true;
        var open = fixture.Scene.Ui.OpenPanels;

        // An open panel that does not ask to hold play leaves it running; one that does is enough
        // to hold it, and only for as long as it is open.
        popup.GameObject.SetActive(true);
        Assert.False(open.HoldsPlay);
        shop.GameObject.SetActive(true);
        Assert.True(open.HoldsPlay);
        shop.GameObject.SetActive(false);
        Assert.False(open.HoldsPlay);
    }

    /// <summary>
    /// Builds a panel and hides it at once, so a test starts with it out of the list. Panels on one
    /// canvas become siblings in the order of the calls, which the drawing order tests rely on.
    /// </summary>
    private static Panel Closed(Canvas canvas, string name)
    {
        var panel = canvas.Scene.CreateObject(name, canvas.Transform).AddComponent<Panel>();
        panel.GameObject.SetActive(false);
        return panel;
    }

    private sealed class Panel : Component, IModal
    {
        public bool holdsPlay;

        public bool HoldsPlay => holdsPlay;

        public void Back() => GameObject.SetActive(false);
    }
}
