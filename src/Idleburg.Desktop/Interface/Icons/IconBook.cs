using Idleburg.Engine;

namespace Idleburg.Desktop.Interface.Icons;

/// <summary>Every sprite the interface names that is drawn as a vector icon, by name.</summary>
internal static class IconBook
{
    private static readonly Dictionary<string, Action<IconPen>> painters = new(StringComparer.Ordinal)
    {
        ["person"] = InterfaceIcons.Person,
        ["office"] = InterfaceIcons.Office,
        ["bolt"] = InterfaceIcons.Bolt,
        ["road"] = InterfaceIcons.Road,
        ["culture"] = InterfaceIcons.Culture,
        ["clock"] = InterfaceIcons.Clock,
        ["lock"] = InterfaceIcons.Lock,
        ["sale"] = InterfaceIcons.Sale,
        ["no_power"] = InterfaceIcons.NoPower,
        ["close"] = InterfaceIcons.Close,
        ["star"] = InterfaceIcons.Star,
        ["video"] = InterfaceIcons.Video,
        ["coin_pile"] = InterfaceIcons.CoinPile,
        ["city"] = InterfaceIcons.City,
        ["trophy"] = InterfaceIcons.Trophy,
        ["icon_road"] = PanelGlyphs.Road,
        ["icon_shop"] = PanelGlyphs.Shop,
        ["icon_sale"] = PanelGlyphs.Sale,
        ["icon_warning"] = PanelGlyphs.Warning,
        ["icon_upgrade"] = PanelGlyphs.Upgrade,
        ["icon_coin"] = PanelGlyphs.Coin,
        ["icon_lock"] = PanelGlyphs.Lock,
        ["icon_max"] = PanelGlyphs.Max,
        ["icon_remove"] = PanelGlyphs.Remove,
        ["gear"] = SettingsIcons.Gear,
        ["chart"] = SettingsIcons.Chart,
        ["knob_on"] = SettingsIcons.KnobOn,
        ["knob_off"] = SettingsIcons.KnobOff,
    };

    public static bool Has(string _sprite) => painters.ContainsKey(_sprite);

    /// <summary>Paints the icon square in the middle of the rectangle, tinted; false when no icon has that name.</summary>
    public static bool TryDraw(string _sprite, Rect _screen, Rgba _tint)
    {
        if (!painters.TryGetValue(_sprite, out var paint)) return false;
        var side = MathF.Min(_screen.Width, _screen.Height);
        var topLeft = new System.Numerics.Vector2(_screen.X + (_screen.Width - side) / 2, _screen.Y + (_screen.Height - side) / 2);
        paint(new IconPen(topLeft, side, _tint));
        return true;
    }
}
