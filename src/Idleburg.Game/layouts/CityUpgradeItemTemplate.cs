using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// One upgrade row, 960 × 190: the track's name and what a level does, the bar that fills with the level, and on the
/// right the buy button with the price (the sale mark on its corner), or at the last level a MAX badge. A cover with
/// a lock, the row's name and the level it opens at hides the whole row while it is locked.
/// </summary>
public static class CityUpgradeItemTemplate
{
    public static readonly Vector2 Size = new(960, 190);
    public const float Pitch = 206;

    private static readonly Vector2 ButtonSize = new(270, 100);

    /// <summary>The row at that offset from the top of its block; the link hands the row to its panel and gives back the purchase its button makes.</summary>
    public static CityUpgradeItem Build(Transform _block, CityUpgradeRow _row, Vector2 _offset, Func<CityUpgradeItem, Action> _link)
    {
        var panel = Panel(_block, _row.track, Place.At(Top, _offset, Size), Palette.TabIdle, 28);
        var item = panel.GameObject.AddComponent<CityUpgradeItem>();
        item.maxLevel = _row.maxLevel;
        var row = panel.Transform;

        Text(row, "Title", Place.At(TopLeft, new Vector2(28, -14), new Vector2(620, 48)), _row.title, new TextStyle(36, Palette.Ink, HorizontalAlignment.Left));
        Text(row, "Description", Place.At(TopLeft, new Vector2(28, -60), new Vector2(620, 76)), _row.description, new TextStyle(30, Palette.Caption, HorizontalAlignment.Left));
        var track = Panel(row, "Track", Place.At(TopLeft, new Vector2(28, -146), new Vector2(item.barMaxWidth, item.barHeight)), Palette.Track, item.barHeight / 2);
        var bar = Panel(track.Transform, "Bar", Place.At(Centre, Vector2.Zero, Vector2.Zero), Palette.Accent, item.barHeight / 2);
        bar.raycastTarget = false;
        item.progressBar = bar.GetComponent<UiRect>()!;

        item.upgradeBtn = Button(row, "UpgradeButton", Place.At(Right, new Vector2(-24, 0), ButtonSize), Palette.Go, _link(item));
        item.priceText = Text(item.upgradeBtn.Transform, "Price", Place.Fill(), "", new TextStyle(38, Rgba.White));
        var sale = Icon(row, "SaleIcon", Place.At(Right, new Vector2(-24 - ButtonSize.X + 36, 46), 72), Sprites.Sale);
        Text(sale.Transform, "Caption", Place.Fill(), "SALE", new TextStyle(22, Rgba.White));
        item.saleIcon = sale.GameObject;
        sale.GameObject.SetActive(false);

        var top = Panel(row, "MaxLevel", Place.At(Right, new Vector2(-24, 0), ButtonSize), Palette.TopStage, ButtonSize.Y / 2);
        Text(top.Transform, "Caption", Place.Fill(), "MAX", new TextStyle(44, Rgba.White));
        item.maxLevelText = top.GameObject;
        top.GameObject.SetActive(false);

        // Solid, so nothing of the row shows through; it names the row itself.
        var locked = Panel(row, "Locked", Place.Fill(), Palette.LockSolid, 28);
        Icon(locked.Transform, "LockIcon", Place.At(Left, new Vector2(40, 0), 80), Sprites.Lock);
        Text(locked.Transform, "Caption", Place.At(Left, new Vector2(140, 0), new Vector2(760, 80)), _row.title + " opens at Lvl." + (_row.cityLevel + 1),
            new TextStyle(40, Rgba.White, HorizontalAlignment.Left));
        item.unavailablePanel = locked.GameObject;
        locked.GameObject.SetActive(false);
        return item;
    }
}
