namespace Idleburg.Game.Ui;

/// <summary>
/// The names of the interface's sprites, which the layouts ask for and the window draws; and the tag that puts the
/// coin sprite into a money label's text.
/// </summary>
public static class Sprites
{
    /// <summary>Goes in front of every money amount a label shows.</summary>
    public const string CoinTag = "<sprite index=0>";

    // Icons in their own colours, for the display, the shop and the pop-ups.
    public const string Person = "person";
    public const string Office = "office";
    public const string Bolt = "bolt";
    public const string Infrastructure = "infrastructure";
    public const string Culture = "culture";
    public const string Clock = "clock";
    public const string Lock = "lock";
    public const string Sale = "sale";
    public const string NoPower = "no_power";
    public const string Close = "close";
    public const string Star = "star";
    public const string Video = "video";
    public const string CoinPile = "coin_pile";
    public const string City = "city";
    public const string Trophy = "trophy";
    public const string Check = "check";
    public const string Speed = "speed";
    public const string Chest = "chest";
    public const string Gear = "gear";
    public const string Chart = "chart";
    public const string KnobOn = "knob_on";
    public const string KnobOff = "knob_off";

    // One-colour glyphs for the panels over a tile, tinted by the image that shows them.
    public const string RoadGlyph = "icon_road";
    public const string ShopGlyph = "icon_shop";
    public const string SaleGlyph = "icon_sale";
    public const string WarningGlyph = "icon_warning";
    public const string UpgradeGlyph = "icon_upgrade";
    public const string CoinGlyph = "icon_coin";
    public const string LockGlyph = "icon_lock";
    public const string MaxGlyph = "icon_max";
    public const string RemoveGlyph = "icon_remove";
}
