/*
 * Ties sprite names to the static methods that paint them. TryDraw looks the name up, fits a
 * centred square into the given rectangle and hands the painter an IconPen for that square; the
 * painter then draws at once. Has consults the same table without drawing, so the two agree on
 * which names exist.
 */
using Idleburg.Engine;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Interface.Icons;

/// <summary>The vector icon of every sprite the interface names.</summary>
internal static class IconBook
{
    /// <summary>
    /// Names match by exact, case-sensitive comparison. The entries are set through the indexer, so
    /// two sprites with equal names would not throw: the later painter would silently replace the
    /// earlier one.
    /// </summary>
    private static readonly Dictionary<string, Action<IconPen>> Painters = new(StringComparer.Ordinal)
    {
        [Sprites.Person] = InterfaceIcons.Person,
        [Sprites.Office] = InterfaceIcons.Office,
        [Sprites.Bolt] = InterfaceIcons.Bolt,
        [Sprites.Infrastructure] = InterfaceIcons.Infrastructure,
        [Sprites.Culture] = InterfaceIcons.Culture,
        [Sprites.Clock] = InterfaceIcons.Clock,
        [Sprites.Lock] = InterfaceIcons.Lock,
        [Sprites.Sale] = InterfaceIcons.Sale,
        [Sprites.NoPower] = InterfaceIcons.NoPower,
        [Sprites.Close] = InterfaceIcons.Close,
        [Sprites.Star] = InterfaceIcons.Star,
        [Sprites.Video] = InterfaceIcons.Video,
        [Sprites.CoinPile] = InterfaceIcons.CoinPile,
        [Sprites.City] = InterfaceIcons.City,
        [Sprites.Trophy] = InterfaceIcons.Trophy,
        [Sprites.Check] = InterfaceIcons.Check,
        [Sprites.Speed] = OfferIcons.Speed,
        [Sprites.Chest] = OfferIcons.Chest,
        [Sprites.RoadGlyph] = PanelGlyphs.Road,
        [Sprites.ShopGlyph] = PanelGlyphs.Shop,
        [Sprites.SaleGlyph] = PanelGlyphs.Sale,
        [Sprites.WarningGlyph] = PanelGlyphs.Warning,
        [Sprites.UpgradeGlyph] = PanelGlyphs.Upgrade,
        [Sprites.CoinGlyph] = PanelGlyphs.Coin,
        [Sprites.LockGlyph] = PanelGlyphs.Lock,
        [Sprites.MaxGlyph] = PanelGlyphs.Max,
        [Sprites.RemoveGlyph] = PanelGlyphs.Remove,
        [Sprites.Gear] = SettingsIcons.Gear,
        [Sprites.Chart] = SettingsIcons.Chart,
        [Sprites.KnobOn] = SettingsIcons.KnobOn,
        [Sprites.KnobOff] = SettingsIcons.KnobOff,
    };

    public static bool Has(string sprite) => Painters.ContainsKey(sprite);

    /// <summary>Paints the icon square in the middle of the rectangle, tinted; false when no icon has that name.</summary>
    public static bool TryDraw(string sprite, Rect screen, Rgba tint)
    {
        if (!Painters.TryGetValue(sprite, out var paint)) return false;
        var side = MathF.Min(screen.Width, screen.Height);
        // The shorter side sets the square and the spare length is split evenly. A 40 by 24
        // rectangle at X 100 gives a side of 24 and a left edge of 108, with the top unchanged.
        var topLeft = new System.Numerics.Vector2(screen.X + (screen.Width - side) / 2, screen.Y + (screen.Height - side) / 2);
        paint(new IconPen(topLeft, side, tint));
        return true;
    }
}
