/*
 * Defines the template from which shop entries are made: Item pairs a name with Build, which
 * creates the object tree for a scene. Build stores the parts that vary per building in the fields
 * of a ShopBuildingItem on the root, leaving their texts and picture empty for it to fill. The
 * contents form two layers under the root, the available block and the lock added after it, each
 * held as one object so that it can be switched as a whole.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// One shop entry, 440 × 370, placed by its centre from the top of its section: the picture and title, a row with
/// what it adds, its power use and its build time, and the buy button with the price. A lock covers it until its level.
/// </summary>
public static class ShopItemTemplate
{
    public static readonly Vector2 Size = new(440, 370);

    /// <summary>
    /// The same icons in the same order as the shop's section tabs.
    /// </summary>
    private static readonly string[] ParameterIcons = [Sprites.Person, Sprites.Office, Sprites.Bolt, Sprites.Infrastructure, Sprites.Culture];
    private static readonly TextStyle NumberStyle = new(32, Palette.Ink, HorizontalAlignment.Left);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this stays below the icons
    /// and the number style that Build reads; above them, a Build run during initialisation would
    /// find them unset.
    /// </summary>
    public static readonly ObjectTemplate Item = new("ShopBuildingItem", Build);

    private static GameObject Build(Scene _scene)
    {
        var root = _scene.CreateObject("ShopBuildingItem");
        var rect = root.AddComponent<UiRect>();
        (Place.At(Top, Vector2.Zero, Size) with { Pivot = Centre }).ApplyTo(rect);
        // Given no name or place, this paints the root's own rect instead of adding a child, so
        // the background and the button added next sit on the same object.
        Panel(rect, Rgba.White, 32);
        root.AddComponent<Button>();
        var item = root.AddComponent<ShopBuildingItem>();
        var entry = root.Transform;

        item.image = Icon(entry, "Picture", Place.At(Top, new Vector2(0, -16), 150), "");
        item.title = Text(entry, "Title", Place.At(Top, new Vector2(0, -168), new Vector2(420, 46)), "", new TextStyle(34, Palette.Ink));

        // Fills the entry, so offsets inside it read as offsets in the entry. The three blocks of
        // its row run from 20 to 160, 165 to 280 and 285 to 425, within the width of 440.
        var available = Rect(entry, "Available", Place.Fill()).Transform;
        item.availablePanel = available.GameObject;
        var parameter = Rect(available, "Parameter", Place.At(TopLeft, new Vector2(20, -222), new Vector2(140, 52))).Transform;
        item.parameterIcons = Rect(parameter, "ParameterIcons", Place.At(TopLeft, Vector2.Zero, 48)).Transform;
        // All the icons lie on the same spot, so they overlap unless just one is shown. Each
        // object is named after its sprite, which lets the right one be told apart.
        foreach (var icon in ParameterIcons) Icon(item.parameterIcons, icon, Place.At(Centre, Vector2.Zero, 48), icon);
        item.parameterAmountText = Text(parameter, "Amount", Place.At(TopLeft, new Vector2(54, 0), new Vector2(86, 52)), "", NumberStyle);

        var power = Rect(available, "PowerBlock", Place.At(TopLeft, new Vector2(165, -222), new Vector2(115, 52))).Transform;
        // Kept apart from its neighbours so it can be hidden alone; the timer has a fixed place
        // and does not move up.
        item.powerBlock = power.GameObject;
        Icon(power, "PowerIcon", Place.At(TopLeft, new Vector2(0, -2), 48), Sprites.Bolt);
        item.powerAmountText = Text(power, "PowerAmount", Place.At(TopLeft, new Vector2(50, 0), new Vector2(65, 52)), "", NumberStyle);

        var timer = Rect(available, "Timer", Place.At(TopLeft, new Vector2(285, -222), new Vector2(140, 52))).Transform;
        Icon(timer, "ClockIcon", Place.At(TopLeft, new Vector2(0, -4), 44), Sprites.Clock);
        item.timerText = Text(timer, "Time", Place.At(TopLeft, new Vector2(50, 0), new Vector2(90, 52)), "", NumberStyle with { Color = Palette.SoftInk });

        // Binds the Build method of the item component, not the one building this template.
        item.buyBtn = Button(available, "BuyButton", Place.At(Bottom, new Vector2(0, 18), new Vector2(400, 84)), Palette.Go, item.Build);
        item.priceText = Text(item.buyBtn.Transform, "Price", Place.At(Centre, Vector2.Zero, new Vector2(380, 84)), "", new TextStyle(40, Rgba.White));

        var noPower = Panel(available, "NoPower", Place.At(TopLeft, new Vector2(14, -14), new Vector2(176, 52)), Palette.Alarm, 26);
        // Lets taps on the badge through to what lies under it.
        noPower.raycastTarget = false;
        Icon(noPower.Transform, "NoPowerIcon", Place.At(TopLeft, new Vector2(8, -6), 40), Sprites.NoPower);
        Text(noPower.Transform, "Caption", Place.At(TopLeft, new Vector2(50, 0), new Vector2(120, 52)), "No power", new TextStyle(26, Rgba.White, HorizontalAlignment.Left));
        item.noPower = noPower.GameObject;

        var sale = Icon(available, "SaleIcon", Place.At(TopRight, new Vector2(-10, -10), 96), Sprites.Sale);
        // A child of the icon, so switching saleIcon takes the caption along.
        Text(sale.Transform, "Caption", Place.Fill(), "SALE", new TextStyle(24, Rgba.White));
        item.saleIcon = sale.GameObject;

        // The entry's own title hides under the lock, which names the building itself clear of its icon.
        var locked = Panel(entry, "Locked", Place.Fill(), Palette.Lock, 32).GameObject;
        // Offsets count from the middle: the icon spans 20 to 120 above it, the title 5 to 55
        // below and the level 70 to 130 below, so none overlap.
        Icon(locked.Transform, "LockIcon", Place.At(Centre, new Vector2(0, 70), 100), Sprites.Lock);
        item.lockedTitle = Text(locked.Transform, "Title", Place.At(Centre, new Vector2(0, -30), new Vector2(420, 50)), "", new TextStyle(34, Rgba.White));
        item.minLevelText = Text(locked.Transform, "MinLevel", Place.At(Centre, new Vector2(0, -100), new Vector2(400, 60)), "", new TextStyle(42, Rgba.White));
        item.minLevelPanel = locked;
        // A new entry starts unlocked in looks; the lock shows only once minLevelPanel is
        // activated.
        locked.SetActive(false);
        return root;
    }
}
