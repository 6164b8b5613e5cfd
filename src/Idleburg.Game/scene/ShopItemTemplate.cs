/*
 * Builds the object tree for one building entry and wires its widgets into a `ShopBuildingItem`.
 * `ShopLayout` hands `Item` to the shop, and running the template calls `Build`, which returns the
 * root. Under the root, the picture and title stand alone, while the amounts, buy button and
 * badges hang under `Available` and the lock under its sibling `Locked`, so either group can be
 * switched without the other. Labels whose text depends on the building start empty and are
 * reached through the item's fields.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.UiFactory;

namespace Idleburg.Game.Authoring;

/// <summary>
/// One shop entry, 440 × 370, placed by its centre from the top of its section: the picture and title, a row with
/// what it adds, its power use and its build time, and the buy button with the price. A lock covers it until its level.
/// </summary>
public static class ShopItemTemplate
{
    public static readonly Vector2 Size = new(440, 370);

    /// <summary>
    /// Sprite names that double as child names, in the same order as the tab icons in `ShopLayout`;
    /// keep the two lists in step.
    /// </summary>
    private static readonly string[] parameterIcons = ["person", "office", "bolt", "road", "culture"];

    public static readonly ObjectTemplate Item = new("ShopBuildingItem", Build);

    private static GameObject Build(Scene _scene)
    {
        var root = _scene.CreateObject("ShopBuildingItem");
        var rect = root.AddComponent<UiRect>();
        // The pivot is not set here, unlike in `Rect`, which would move it to the top edge and
        // change what a position means.
        rect.anchorMin = rect.anchorMax = Top;
        rect.sizeDelta = Size;
        Panel(rect, Rgba.White, 32);
        root.AddComponent<Button>();
        var item = root.AddComponent<ShopBuildingItem>();
        var entry = root.Transform;

        item.image = Icon(_scene, "Picture", entry, Top, new Vector2(0, -16), 150, "");
        item.title = Text(_scene, "Title", entry, Top, new Vector2(0, -168), new Vector2(420, 46), "", 34, UiColors.Ink);

        var available = Stretch(_scene, "Available", entry).Transform;
        item.availablePanel = available.GameObject;
        // The row's three blocks start 20, 165 and 285 from the left and are 140, 115 and 140
        // wide, so they end at 160, 280 and 425 with 5 units between neighbours.
        var parameter = Rect(_scene, "Parameter", available, TopLeft, new Vector2(20, -222), new Vector2(140, 52)).Transform;
        item.parameterIcons = Rect(_scene, "ParameterIcons", parameter, TopLeft, Vector2.Zero, new Vector2(48)).Transform;
        // The five icons lie on the same spot and none is hidden here, so showing one means
        // switching off the others under `parameterIcons`.
        for (var i = 0; i < parameterIcons.Length; i++) Icon(_scene, parameterIcons[i], item.parameterIcons, Centre, Vector2.Zero, 48, parameterIcons[i]);
        item.parameterAmountText = Text(_scene, "Amount", parameter, TopLeft, new Vector2(54, 0), new Vector2(86, 52), "", 32, UiColors.Ink, HorizontalAlignment.Left);

        var power = Rect(_scene, "PowerBlock", available, TopLeft, new Vector2(165, -222), new Vector2(115, 52)).Transform;
        item.powerBlock = power.GameObject;
        Icon(_scene, "PowerIcon", power, TopLeft, new Vector2(0, -2), 48, "bolt");
        item.powerAmountText = Text(_scene, "PowerAmount", power, TopLeft, new Vector2(50, 0), new Vector2(65, 52), "", 32, UiColors.Ink, HorizontalAlignment.Left);

        var timer = Rect(_scene, "Timer", available, TopLeft, new Vector2(285, -222), new Vector2(140, 52)).Transform;
        Icon(_scene, "ClockIcon", timer, TopLeft, new Vector2(0, -4), 44, "clock");
        item.timerText = Text(_scene, "Time", timer, TopLeft, new Vector2(50, 0), new Vector2(90, 52), "", 32, UiColors.SoftInk, HorizontalAlignment.Left);

        // An empty caption makes `Button` skip its own label, so the font size 0 goes unused; the
        // price label below takes its place and stays reachable through `priceText`.
        item.buyBtn = Button(_scene, "BuyButton", available, Bottom, new Vector2(0, 18), new Vector2(400, 84), UiColors.Go, "", 0, item.Build);
        item.priceText = Text(_scene, "Price", item.buyBtn.Transform, Centre, Vector2.Zero, new Vector2(380, 84), "", 40, Rgba.White);

        var noPower = Panel(_scene, "NoPower", available, TopLeft, new Vector2(14, -14), new Vector2(176, 52), UiColors.Warning, 26);
        // A panel made by `Panel` is not opened to the pointer as icons are, so the badge is told
        // to let presses through.
        noPower.raycastTarget = false;
        Icon(_scene, "NoPowerIcon", noPower.Transform, TopLeft, new Vector2(8, -6), 40, "no_power");
        Text(_scene, "Caption", noPower.Transform, TopLeft, new Vector2(50, 0), new Vector2(120, 52), "No power", 26, Rgba.White, HorizontalAlignment.Left);
        item.noPower = noPower.GameObject;

        var sale = Icon(_scene, "SaleIcon", available, TopRight, new Vector2(-10, -10), 96, "sale");
        Text(_scene, "Caption", sale.Transform, Centre, Vector2.Zero, new Vector2(96), "SALE", 24, Rgba.White);
        item.saleIcon = sale.GameObject;

        // Made after `Available`, as its sibling, to cover the whole entry; it starts switched
        // off.
        var locked = Stretch(_scene, "Locked", entry);
        Panel(locked, UiColors.Lock, 32);
        Icon(_scene, "LockIcon", locked.Transform, Centre, new Vector2(0, 40), 110, "lock");
        item.minLevelText = Text(_scene, "MinLevel", locked.Transform, Centre, new Vector2(0, -60), new Vector2(400, 60), "", 42, Rgba.White);
        item.minLevelPanel = locked.GameObject;
        locked.GameObject.SetActive(false);
        return root;
    }
}
