using System.Numerics;

namespace Idleburg.Game.Tests.City;

public class ShopFramingTests
{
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
