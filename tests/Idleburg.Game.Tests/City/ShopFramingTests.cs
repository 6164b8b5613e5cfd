using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.City;

public class ShopFramingTests
{
    /// <summary>
    /// The shop glides the view to frame the tile above it; once a purchase closes the shop, the view glides back to
    /// where the player had it, so purchase after purchase leaves the city where the player left it.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void AfterEachPurchaseTheViewGlidesBackToWhereThePlayerHadIt(int width, int height)
    {
        using var city = new TapCity(new CityRun { ScreenWidth = width, ScreenHeight = height }.Start().PastTheFirstLaunch());
        city.Player.cityPower = 1000;
        var start = city.Rig.Position;
        foreach (var (column, row) in new[] { (-3, -3), (2, -3), (0, 0), (-3, 2), (2, 2), (1, -1) })
        {
            city.Player.moneyAmount = 1e9;
            var tile = city.TileAt(column, row);
            city.Tap(tile);
            city.Tap(TilePanelTests.ShopButton(city));
            city.Host.RunSeconds(1);

            city.Tap(city.Shop.Item("cottage").buyBtn);
            city.Host.RunSeconds(1);

            Assert.False(tile.IsEmpty(), $"the cottage was bought for tile {column}, {row}");
            Assert.InRange(Vector3.Distance(start, city.Rig.Position), 0, 0.01f);
        }
    }

    [Fact]
    public void TheShopsCloseControlGlidesTheViewBackAndAPanMadeMeanwhileIsKept()
    {
        using var city = new TapCity();
        var start = city.Rig.Position;
        city.Tap(city.TileAt(0, -3));
        city.Tap(TilePanelTests.ShopButton(city));
        city.Host.RunSeconds(1);
        var framed = city.Rig.Position;
        city.Host.Scene.Input.Pan(new Vector2(1, 0));
        city.Host.RunSeconds(0.2f);
        city.Host.Scene.Input.Pan(Vector2.Zero);
        city.Host.RunSeconds(1);
        var panned = city.Rig.Position - framed;
        Assert.True(panned.Length() > 1, "the pan moved the view");

        city.Tap(city.Host.Scene.Named("Shop/Column/ShopPanel/CloseButton").GetComponent<Engine.Button>()!);
        city.Host.RunSeconds(1);

        Assert.False(TapCity.Shown(city.Shop));
        Assert.InRange(Vector3.Distance(start + panned, city.Rig.Position), 0, 0.01f);
    }

    /// <summary>
    /// The shop opened for a tile of the southern rows glides the view past the edge the pans keep to; the next
    /// pan must carry on from there, not snap the view back and hide the tile behind the shop.
    /// </summary>
    [Theory]
    [InlineData(-3, -3, "key")]
    [InlineData(2, -3, "key")]
    [InlineData(0, -3, "drag")]
    public void TheFirstPanAfterTheShopFramedASouthernTileMovesTheViewOnlyAsFarAsItPans(int column, int row, string pan)
    {
        using var city = new TapCity();
        var tile = city.TileAt(column, row);
        city.Tap(tile);
        city.Tap(TilePanelTests.ShopButton(city));
        city.Host.RunSeconds(1);
        var shown = city.ScreenOf(tile);

        if (pan == "key")
        {
            city.Host.Scene.Input.Pan(new Vector2(0.2f, 0));
            city.Host.Tick(1);
            city.Host.Scene.Input.Pan(Vector2.Zero);
        }
        else
        {
            var from = shown - new Vector2(300, 0);
            city.Host.PointerDown(from);
            city.Host.Tick(1);
            for (var step = 1; step <= 3; step++)
            {
                city.Host.PointerMove(from + new Vector2(30 * step, 0));
                city.Host.Tick(1);
            }
            city.Host.PointerUp(from + new Vector2(90, 0));
            city.Host.Tick(1);
        }

        // The key nudges the view by a fraction of a pixel; the drag carries the ground 90 pixels across.
        Assert.InRange(Vector2.Distance(shown, city.ScreenOf(tile)), 0, pan == "key" ? 1 : 91);
        Assert.InRange(city.ScreenOf(tile).Y, shown.Y - 1, shown.Y + 1);
    }
}
