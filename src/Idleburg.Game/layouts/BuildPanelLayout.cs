using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Models;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Layouts.TilePanelFrame;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The build panel: a road button with its price, covered by a grey block with the price in red while the money
/// does not reach it, a sale mark on its corner, and a shop button; above them a yellow warning when no road is near.
/// The warning is one of the buttons' group, so it goes with them while the shop is open.
/// </summary>
internal static class BuildPanelLayout
{
    private static readonly TilePanelShape Shape = new()
    {
        Size = new Vector2(440, 300),
        CardOffset = new Vector2(0, -30),
        CardSize = new Vector2(440, 220),
    };

    private static readonly Vector2 RoadAt = new(-105, -30);
    private static readonly Vector2 ShopAt = new(105, -30);

    public static BuildCanvas Build(Transform _parent) =>
        TilePanelFrame.Build<BuildCanvas>(_parent, "Build Panel", Shape, (_build, _buttons, _) =>
        {
            _build.canvas = _buttons.GameObject;

            var road = Button(_buttons, "Road Button", RoadAt, Palette.RoadButton, _build.BuildRoad).Transform;
            RoadFace(road, Rgba.White, Palette.ButtonText);
            _build.roadPriceText = Text(road, "Price", Place.At(Centre, new Vector2(0, -56), new Vector2(180, 44)), "", PriceStyle);

            var noMoney = Cover(_buttons, "No Money", RoadAt, Palette.Unavailable);
            RoadFace(noMoney, Palette.UnavailableText, Palette.UnavailableText);
            _build.roadPriceNoMoneyText = Text(noMoney, "Price", Place.At(Centre, new Vector2(0, -56), new Vector2(180, 44)), "", PriceStyle with { Color = Palette.ShortMoney });
            _build.noMoneyBlock = noMoney.GameObject;
            noMoney.GameObject.SetActive(false);

            _build.saleIcon = Icon(_buttons, "Sale", Place.At(Centre, RoadAt + new Vector2(78, 72), 64), Sprites.SaleGlyph, Rgba.White).GameObject;
            _build.saleIcon.SetActive(false);

            var shop = Button(_buttons, "Shop Button", ShopAt, Palette.ShopButton, _build.NewBuilding).Transform;
            Icon(shop, "Icon", Place.At(Centre, new Vector2(0, 30), 88), Sprites.ShopGlyph, Rgba.White);
            Text(shop, "Caption", Place.At(Centre, new Vector2(0, -50), new Vector2(180, 40)), "Build", CaptionStyle);

            var warning = Panel(_buttons, "No Roads", Place.At(Centre, new Vector2(0, 115), new Vector2(400, 56)), Palette.Caution, 28);
            warning.raycastTarget = false;
            Icon(warning.Transform, "Icon", Place.At(Centre, new Vector2(-165, 0), 40), Sprites.WarningGlyph, Palette.PanelText);
            Text(warning.Transform, "Text", Place.At(Centre, new Vector2(20, 0), new Vector2(320, 48)), "No road near", CaptionStyle with { Color = Palette.PanelText });
            _build.noRoadsNotification = warning.GameObject;

            _build.groundMask = LayerMask.Of(Layers.Ground);
        });

    /// <summary>The road glyph and caption, alike on the button and on the block that covers it.</summary>
    private static void RoadFace(Transform _face, Rgba _glyph, Rgba _caption)
    {
        Icon(_face, "Icon", Place.At(Centre, new Vector2(0, 38), 76), Sprites.RoadGlyph, _glyph);
        Text(_face, "Caption", Place.At(Centre, new Vector2(0, -14), new Vector2(180, 36)), "Road", CaptionStyle with { Color = _caption });
    }
}
