/*
 * Fills the frame made by `TilePanelFrame.Build` with the upgrade and remove buttons and links
 * them to the `BuildingCanvas` that the frame passes to the callback. The lock and top-stage
 * covers are placed at the upgrade button's own position, beside it in the tree and not under it,
 * so each can be switched on its own. Both start off, which leaves the button uncovered until one
 * is activated.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.Anchor;
using static Idleburg.Game.Authoring.TilePanelFrame;
using static Idleburg.Game.Authoring.Widget;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The upgrade panel: the upgrade button with its price beside a coin, and the remove button. Over the upgrade
/// button lies either the lock with the level it needs, which keeps it from being pressed, or the top-stage mark.
/// </summary>
internal static class UpgradePanelLayout
{
    private static readonly TilePanelShape Shape = new()
    {
        CanvasSize = new Vector2(440, 240),
        Lift = 11f,
        CardSize = new Vector2(440, 220),
    };

    /// <summary>
    /// Shared by the upgrade button and both covers, so moving it moves all three together.
    /// </summary>
    private static readonly Vector2 UpgradeAt = new(-105, 0);
    private static readonly Vector2 RemoveAt = new(105, 0);

    public static BuildingCanvas Build(Transform _parent, Quaternion _cameraRotation) =>
        TilePanelFrame.Build<BuildingCanvas>(_parent, "Upgrade Panel", Shape, _cameraRotation, (_upgrade, _buttons, _) =>
        {
            // The colour comes from the component's own field, so the first look agrees with the
            // active colour it holds.
            _upgrade.buyBtn = Button(_buttons, "Upgrade Button", UpgradeAt, _upgrade.activeBtnColor, _upgrade.Upgrade);
            _upgrade.buyBtnImage = _upgrade.buyBtn.GetComponent<Image>()!;
            var buy = _upgrade.buyBtn.Transform;
            Icon(buy, "Icon", Place.At(Centre, new Vector2(0, 40), 72), Sprites.UpgradeGlyph, Rgba.White);
            Text(buy, "Caption", Place.At(Centre, new Vector2(0, -8), new Vector2(180, 36)), "Upgrade", CaptionStyle);
            // The coin spans -80 to -44 and the left-aligned price -44 to 80, so the pair touches
            // and is centred on the button as a whole.
            Icon(buy, "Coin", Place.At(Centre, new Vector2(-62, -54), 36), Sprites.CoinGlyph, Rgba.White);
            _upgrade.upgradePriceText = Text(buy, "Price", Place.At(Centre, new Vector2(18, -54), new Vector2(124, 44)), "",
                new TextStyle(PriceStyle.Size, _upgrade.activePriceColor, HorizontalAlignment.Left));

            var locked = Cover(_buttons, "Level To Unlock", UpgradeAt, Palette.Unavailable);
            Icon(locked, "Icon", Place.At(Centre, new Vector2(0, 40), 64), Sprites.LockGlyph, Palette.UnavailableText);
            // `with` makes a changed copy, so the shared caption style keeps its colour for the
            // other captions. The text is empty here and is reached through `levelToUnlockText`,
            // unlike the fixed words on the top-stage cover.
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
