using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The build panel: a road button with its price, covered by a grey block with the price in red while the money
/// does not reach it, a sale mark on its corner, and a shop button; above them a yellow warning when no road is near.
/// The warning stays out of the buttons' group, so it still shows while the shop is open.
/// </summary>
internal static class BuildPanelLayout
{
    private const float Lift = 13f;
    private static readonly Vector2 Size = new(440, 300);
    private static readonly Vector2 ButtonSize = new(190, 180);
    private static readonly Vector2 RoadAt = new(-105, -30);
    private static readonly Vector2 ShopAt = new(105, -30);

    public static BuildCanvas Create(Transform _parent, Quaternion _cameraRotation)
    {
        var panel = _parent.GameObject.Scene.CreateObject("Build Panel", _parent);
        var build = panel.AddComponent<BuildCanvas>();
        var canvas = PanelKit.WorldCanvas(panel.Transform, Size, _cameraRotation, Lift);

        var buttons = PanelKit.Group(canvas, "Buttons");
        build.canvas = buttons;
        PanelKit.Card(buttons, "Background", new Vector2(0, -30), new Vector2(440, 220), Palette.PanelBack, PanelKit.CardRadius);

        var road = PanelKit.Button(buttons, "Road Button", RoadAt, ButtonSize, Palette.RoadButton, build.BuildRoad).GameObject;
        PanelKit.Icon(road, "Icon", "icon_road", new Vector2(0, 38), 76, Rgba.White);
        PanelKit.Text(road, "Caption", "Road", new Vector2(0, -14), new Vector2(180, 36), PanelKit.CaptionSize, Palette.ButtonText);
        build.roadPriceText = PanelKit.Text(road, "Price", "", new Vector2(0, -56), new Vector2(180, 44), PanelKit.PriceSize, Palette.ButtonText);

        var noMoney = PanelKit.Card(buttons, "No Money", RoadAt, ButtonSize, Palette.Unavailable, PanelKit.ButtonRadius).GameObject;
        PanelKit.Icon(noMoney, "Icon", "icon_road", new Vector2(0, 38), 76, Palette.UnavailableText);
        PanelKit.Text(noMoney, "Caption", "Road", new Vector2(0, -14), new Vector2(180, 36), PanelKit.CaptionSize, Palette.UnavailableText);
        build.roadPriceNoMoneyText = PanelKit.Text(noMoney, "Price", "", new Vector2(0, -56), new Vector2(180, 44), PanelKit.PriceSize, Palette.ShortMoney);
        build.noMoneyBlock = noMoney;
        noMoney.SetActive(false);

        build.saleIcon = PanelKit.Icon(buttons, "Sale", "icon_sale", RoadAt + new Vector2(78, 72), 64, Rgba.White).GameObject;
        build.saleIcon.SetActive(false);

        var shop = PanelKit.Button(buttons, "Shop Button", ShopAt, ButtonSize, Palette.ShopButton, build.NewBuilding).GameObject;
        PanelKit.Icon(shop, "Icon", "icon_shop", new Vector2(0, 30), 88, Rgba.White);
        PanelKit.Text(shop, "Caption", "Build", new Vector2(0, -50), new Vector2(180, 40), PanelKit.CaptionSize, Palette.ButtonText);

        var warning = PanelKit.Card(canvas.GameObject, "No Roads", new Vector2(0, 115), new Vector2(400, 56), Palette.Warning, PanelKit.CardRadius);
        warning.raycastTarget = false;
        PanelKit.Icon(warning.GameObject, "Icon", "icon_warning", new Vector2(-165, 0), 40, Palette.PanelText);
        PanelKit.Text(warning.GameObject, "Text", "No road near", new Vector2(20, 0), new Vector2(320, 48), PanelKit.CaptionSize, Palette.PanelText);
        build.noRoadsNotification = warning.GameObject;

        build.groundMask = LayerMask.Of(Layers.Ground);
        panel.SetActive(false);
        return build;
    }
}
