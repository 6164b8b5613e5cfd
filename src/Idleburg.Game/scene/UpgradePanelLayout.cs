using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The upgrade panel: the upgrade button with its price beside a coin, and the remove button. Over the upgrade
/// button lies either the lock with the level it needs, which keeps it from being pressed, or the top-stage mark.
/// </summary>
internal static class UpgradePanelLayout
{
    private const float Lift = 11f;
    private static readonly Vector2 Size = new(440, 240);
    private static readonly Vector2 ButtonSize = new(190, 180);
    private static readonly Vector2 UpgradeAt = new(-105, 0);
    private static readonly Vector2 RemoveAt = new(105, 0);

    public static BuildingCanvas Create(Transform _parent, Quaternion _cameraRotation)
    {
        var panel = _parent.GameObject.Scene.CreateObject("Upgrade Panel", _parent);
        var upgrade = panel.AddComponent<BuildingCanvas>();
        var canvas = PanelKit.WorldCanvas(panel.Transform, Size, _cameraRotation, Lift).GameObject;
        PanelKit.Card(canvas, "Background", Vector2.Zero, new Vector2(440, 220), Palette.PanelBack, PanelKit.CardRadius);

        upgrade.buyBtn = PanelKit.Button(canvas, "Upgrade Button", UpgradeAt, ButtonSize, upgrade.activeBtnColor, upgrade.Upgrade);
        upgrade.buyBtnImage = upgrade.buyBtn.GetComponent<Image>()!;
        var buy = upgrade.buyBtn.GameObject;
        PanelKit.Icon(buy, "Icon", "icon_upgrade", new Vector2(0, 40), 72, Rgba.White);
        PanelKit.Text(buy, "Caption", "Upgrade", new Vector2(0, -8), new Vector2(180, 36), PanelKit.CaptionSize, Palette.ButtonText);
        PanelKit.Icon(buy, "Coin", "icon_coin", new Vector2(-62, -54), 36, Rgba.White);
        upgrade.upgradePriceText = PanelKit.Text(buy, "Price", "", new Vector2(18, -54), new Vector2(124, 44), PanelKit.PriceSize, upgrade.activePriceColor,
            HorizontalAlignment.Left);

        var locked = PanelKit.Card(canvas, "Level To Unlock", UpgradeAt, ButtonSize, Palette.Unavailable, PanelKit.ButtonRadius).GameObject;
        PanelKit.Icon(locked, "Icon", "icon_lock", new Vector2(0, 40), 64, Palette.UnavailableText);
        upgrade.levelToUnlockText = PanelKit.Text(locked, "Text", "", new Vector2(0, -36), new Vector2(176, 84), PanelKit.CaptionSize, Palette.PanelText);
        upgrade.levelToUnlock = locked;
        locked.SetActive(false);

        var top = PanelKit.Card(canvas, "Max Level", UpgradeAt, ButtonSize, Palette.TopStage, PanelKit.ButtonRadius).GameObject;
        PanelKit.Icon(top, "Icon", "icon_max", new Vector2(0, 30), 80, Rgba.White);
        PanelKit.Text(top, "Text", "Max level", new Vector2(0, -50), new Vector2(180, 40), PanelKit.CaptionSize, Palette.PanelText);
        upgrade.maxLevel = top;
        top.SetActive(false);

        RemovePanelLayout.RemoveButton(canvas, RemoveAt, ButtonSize, upgrade.ClearTile);
        panel.SetActive(false);
        return upgrade;
    }
}
