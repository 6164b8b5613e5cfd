/*
 * Drives a scroll view by wheel, drag, direct calls and normalized position, and checks where its
 * content comes to rest. Each test builds a ShopList, which lays out canvas, viewport, content and
 * one button on a UiFixture, then reads the result through TopOffset, the distance the content has
 * risen. With 1000 units of content in a 400 viewport that distance runs from 0 to 600, while the
 * normalized position runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.UI;

public class ScrollViewTests
{
    [Fact]
    public void Wheel_scrolls_and_stops_at_both_ends_of_the_content()
    {
        var shop = new ShopList(new UiFixture(), 1000);

        shop.Ui.Wheel(ShopList.InViewport, -1);
        Assert.Equal(120, shop.TopOffset, 3);

        // Twenty more notches at 120 each would ask for 2400 units, so the end of the range at
        // 1000 - 400 = 600 takes over.
        shop.Ui.Wheel(ShopList.InViewport, -20);
        Assert.Equal(600, shop.TopOffset, 3);
        Assert.Equal(0, shop.View.NormalizedPosition, 3);

        shop.Ui.Wheel(ShopList.InViewport, 20);
        Assert.Equal(0, shop.TopOffset, 3);
        Assert.Equal(1, shop.View.NormalizedPosition, 3);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        // 220 units in a 400 viewport leave no range to scroll, so all three ways to move must
        // leave the position at 1.
        var shop = new ShopList(new UiFixture(), 220);

        shop.Ui.Wheel(ShopList.InViewport, -3);
        shop.View.ScrollBy(50);
        shop.View.NormalizedPosition = 0;

        Assert.Equal(0, shop.TopOffset, 3);
        Assert.Equal(1, shop.View.NormalizedPosition, 3);
    }

    [Theory]
    [InlineData(0.5f, 300)]
    [InlineData(0, 600)]
    [InlineData(-2, 600)]
    [InlineData(3, 0)]
    public void Normalized_position_places_the_content_within_its_range(float position, float topOffset)
    {
        var shop = new ShopList(new UiFixture(), 1000);

        shop.View.NormalizedPosition = position;

        Assert.Equal(topOffset, shop.TopOffset, 3);
    }

    [Theory]
    [InlineData(1080, 1920, 150, 150)]
    [InlineData(540, 960, 75, 150)]
    public void Drag_moves_the_content_with_the_pointer_and_cancels_the_press(int width, int height, float pixels, float units)
    {
        var ui = new UiFixture(width, height);
        var shop = new ShopList(ui, 1000);
        // InViewport is given for a screen 1080 wide, so it is scaled to the same spot on the
        // smaller one.
        var start = ShopList.InViewport * (width / 1080f);

        ui.Down(start);
        // Screen y grows downwards, so subtracting moves the pointer up and the content with it.
        // At 540 × 960 a canvas unit is half a pixel, and 75 pixels make 150 units.
        ui.Move(start - new Vector2(0, pixels / 3));
        ui.Move(start - new Vector2(0, pixels));
        // The button has already dropped its press in mid-drag, so the release below counts no
        // click.
        Assert.Equal(ButtonState.Normal, shop.Entry.State);
        ui.Up(start - new Vector2(0, pixels));

        // The whole travel counts, including the first third: the distance needed to start a drag
        // is not lost.
        Assert.Equal(units, shop.TopOffset, 2);
        Assert.Equal(0, shop.Clicks);
    }

    [Fact]
    public void Drag_past_the_end_stops_at_the_end()
    {
        var shop = new ShopList(new UiFixture(), 1000);

        shop.Ui.Down(ShopList.InViewport);
        shop.Ui.Move(ShopList.InViewport + new Vector2(0, 100));
        shop.Ui.Up(ShopList.InViewport + new Vector2(0, 100));

        Assert.Equal(0, shop.TopOffset, 3);
    }

    [Fact]
    public void Small_wobble_during_a_tap_neither_scrolls_nor_loses_the_click()
    {
        var shop = new ShopList(new UiFixture(), 1000);

        shop.Ui.Down(ShopList.InViewport);
        // Moves about 6.7 pixels, little enough to remain a tap.
        shop.Ui.Move(ShopList.InViewport + new Vector2(3, -6));
        shop.Ui.Up(ShopList.InViewport + new Vector2(3, -6));

        Assert.Equal(0, shop.TopOffset, 3);
        Assert.Equal(1, shop.Clicks);
    }

    [Fact]
    public void Scroll_works_on_content_placed_the_way_the_shop_places_its_sections()
    {
        var shop = new ShopList(new UiFixture(), 1000);
        // Anchored at the top with a centred pivot, moved down by half its height.
        shop.Content.pivot = new Vector2(0.5f, 0.5f);
        // -500 puts the content's top level with the viewport's top; scrolling to the end adds
        // 600, which gives the 100 expected below.
        shop.Content.anchoredPosition = new Vector2(0, -500);

        shop.View.NormalizedPosition = 0;

        Assert.Equal(600, shop.TopOffset, 3);
        Assert.Equal(100, shop.Content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Scroll_inside_a_scaled_panel_moves_by_canvas_units()
    {
        var shop = new ShopList(new UiFixture(), 1000);
        shop.View.Transform.LocalScale = new Vector3(2, 2, 1);

        shop.View.ScrollBy(300);

        // The scaled viewport is 800 high, the content 2000: 300 canvas units are 150 of the content's own.
        Assert.Equal(300, shop.TopOffset, 3);
        Assert.Equal(150, shop.Content.anchoredPosition.Y, 3);
    }

    /// <summary>A 400 × 400 viewport with a background in the middle of the screen over content of the given height, with one entry button at its top.</summary>
    private sealed class ShopList
    {
        public ShopList(UiFixture ui, float contentHeight)
        {
            Ui = ui;
            var canvas = Ui.AddCanvas("shop");
            var viewport = Ui.AddRect(canvas, "viewport", Vector2.Zero, new Vector2(400, 400));
            viewport.GameObject.AddComponent<Image>();
            View = viewport.GameObject.AddComponent<ScrollView>();
            Content = Ui.AddRect(viewport, "content", Vector2.Zero, new Vector2(400, contentHeight));
            // With anchor and pivot both at the top centre, an anchored position of zero lines up
            // the two top edges, so TopOffset starts at 0.
            Content.anchorMin = Content.anchorMax = new Vector2(0.5f, 1);
            Content.pivot = new Vector2(0.5f, 1);
            View.content = Content;
            Entry = Ui.AddButton(Content, "entry", Vector2.Zero, new Vector2(400, 200));
            Entry.GetComponent<UiRect>()!.anchorMin = Entry.GetComponent<UiRect>()!.anchorMax = new Vector2(0.5f, 1);
            Entry.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 1);
            Entry.onClick.AddListener(() => Clicks++);
        }

        public UiFixture Ui { get; }
        public ScrollView View { get; }
        public UiRect Content { get; }
        public Button Entry { get; }
        public int Clicks { get; private set; }

        /// <summary>A point on the entry while the content is at the top, at the reference screen.</summary>
        public static readonly Vector2 InViewport = UiFixture.Screen(540, 1100);

        /// <summary>How far the content's top stands above the viewport's top, in canvas units.</summary>
        public float TopOffset => Content.GetWorldRect().YMax - View.GetComponent<UiRect>()!.GetWorldRect().YMax;
    }
}
