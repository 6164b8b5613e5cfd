/*
 * Builds the panel for upgrading or removing a building on a tile. Build passes the shape and a
 * callback to TilePanelFrame.Build, which creates the BuildingCanvas first, so the callback can
 * read its colours, hook its methods to the buttons and store the new widgets in its fields.
 * Everything goes into the buttons' group; the callback's third argument, the panel itself, is not
 * used. The gain, power, price and unlock texts start empty, and the sale mark and both covers
 * start hidden. The frame then closes the panel and returns the component.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Layouts.TilePanelFrame;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The upgrade panel: a row saying what the building gives now and at its next stage, then the upgrade button with
/// its price beside a coin, and the remove button. Over the upgrade button lies either the lock with the level it
/// needs, which keeps it from being pressed, or the top-stage mark. Unaffordable, the button turns slate with a pale
/// price, both readable on it.
/// </summary>
internal static class UpgradePanelLayout
{
    /// <summary>
    /// CardOffset stays at its default of zero, so the card is centred and fills the whole panel,
    /// from -220 to 220 across and -140 to 140 up.
    /// </summary>
    private static readonly TilePanelShape Shape = new()
    {
        Size = new Vector2(440, 280),
        CardSize = new Vector2(440, 280),
    };

    private static readonly TextStyle StageStyle = new(30, Palette.PanelText, HorizontalAlignment.Left);

    /// <summary>
    /// With buttons 190 by 180, these centres span -200 to -10 and 10 to 200, leaving 20 units
    /// between them and at each side. Their tops reach 60, below the stages row, which starts at
    /// 80.
    /// </summary>
    private static readonly Vector2 UpgradeAt = new(-105, -30);
    private static readonly Vector2 RemoveAt = new(105, -30);

    public static BuildingCanvas Build(Transform _parent) =>
        TilePanelFrame.Build<BuildingCanvas>(_parent, "Upgrade Panel", Shape, (_upgrade, _buttons, _) =>
        {
            _upgrade.inActiveBtnColor = Palette.DisabledButton;
            _upgrade.inActivePriceColor = Palette.DisabledPrice;
            var stages = Widget.Rect(_buttons, "Stages", Place.At(Centre, new Vector2(0, 105), new Vector2(400, 50))).Transform;
            _upgrade.gainIcon = Icon(stages, "Gain Icon", Place.At(Left, Vector2.Zero, 44), Sprites.Person);
            _upgrade.gainText = Text(stages, "Gain", Place.At(Left, new Vector2(54, 0), new Vector2(170, 50)), "", StageStyle);
            // Icon and number share this parent, so switching the one object shows or hides both.
            _upgrade.powerUse = Widget.Rect(stages, "Power Use", Place.At(Right, Vector2.Zero, new Vector2(170, 50))).GameObject;
            Icon(_upgrade.powerUse.Transform, "Icon", Place.At(Left, Vector2.Zero, 40), Sprites.Bolt);
            _upgrade.powerUseText = Text(_upgrade.powerUse.Transform, "Text", Place.At(Left, new Vector2(46, 0), new Vector2(124, 50)), "", StageStyle);

            // The colour comes from the component's own active colour, so the button starts out
            // looking affordable.
            _upgrade.buyBtn = Button(_buttons, "Upgrade Button", UpgradeAt, _upgrade.activeBtnColor, _upgrade.Upgrade);
            _upgrade.buyBtnImage = _upgrade.buyBtn.GetComponent<Image>()!;
            var buy = _upgrade.buyBtn.Transform;
            Icon(buy, "Icon", Place.At(Centre, new Vector2(0, 40), 72), Sprites.UpgradeGlyph, Rgba.White);
            Text(buy, "Caption", Place.At(Centre, new Vector2(0, -8), new Vector2(180, 36)), "Upgrade", CaptionStyle);
            Icon(buy, "Coin", Place.At(Centre, new Vector2(-62, -54), 36), Sprites.CoinGlyph, Rgba.White);
            _upgrade.upgradePriceText = Text(buy, "Price", Place.At(Centre, new Vector2(18, -54), new Vector2(124, 44)), "",
                new TextStyle(PriceStyle.Size, _upgrade.activePriceColor, HorizontalAlignment.Left));
            // Centred at (-27, 42) and 64 wide, it overhangs the button's top right corner by
            // about 15 units.
            _upgrade.saleIcon = Icon(_buttons, "Sale", Place.At(Centre, UpgradeAt + new Vector2(78, 72), 64), Sprites.SaleGlyph, Rgba.White).GameObject;
            _upgrade.saleIcon.SetActive(false);

            // Cover uses the button's own centre and size, so it hides the button exactly and
            // leaves the remove button free.
            var locked = Cover(_buttons, "Level To Unlock", UpgradeAt, Palette.Unavailable);
            Icon(locked, "Icon", Place.At(Centre, new Vector2(0, 40), 64), Sprites.LockGlyph, Palette.UnavailableText);
            _upgrade.levelToUnlockText = Text(locked, "Text", Place.At(Centre, new Vector2(0, -36), new Vector2(176, 84)), "", CaptionStyle with { Color = Palette.PanelText });
            _upgrade.levelToUnlock = locked.GameObject;
            locked.GameObject.SetActive(false);

            var top = Cover(_buttons, "Max Level", UpgradeAt, Palette.TopStage);
            Icon(top, "Icon", Place.At(Centre, new Vector2(0, 30), 80), Sprites.MaxGlyph, Rgba.White);
            Text(top, "Text", Place.At(Centre, new Vector2(0, -50), new Vector2(180, 40)), "Max level", CaptionStyle with { Color = Palette.PanelText });
            _upgrade.maxLevel = top.GameObject;
            top.GameObject.SetActive(false);

            RemoveButton(_buttons, RemoveAt, _upgrade.ClearTile);
        });
}
