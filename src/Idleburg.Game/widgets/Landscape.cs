using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>
/// Where a widget goes in a wide window. The interface has two layouts, chosen by the window's shape
/// (<see cref="LayoutSwitch"/>): portrait for a tall window on the 1080 × 1920 reference, and landscape for a wide
/// one on the 1920 × 1080 <see cref="Reference"/>. A layout builds every widget in its portrait place, then gives
/// those that move in a wide window their landscape place, in landscape reference units, in one line each:
/// <code>
/// var shop = Widget.Panel(column, "ShopPanel", Place.At(Bottom, Vector2.Zero, new Vector2(1040, 1160)), Palette.Card, 48);
/// Landscape.Place(shop, Place.Span(BottomRight, TopRight, new Vector2(-20, -107), new Vector2(1040, -254)));
/// </code>
/// In a wide window the column (<see cref="Widget.Column"/>) spans the whole canvas, the heads-up display takes the
/// top <see cref="TopBand"/> units across it, side panels dock at the right below that band at full height, and
/// pop-ups stay centred. A widget given no landscape place keeps its portrait place in the column.
/// </summary>
public static class Landscape
{
    public static readonly Vector2 Reference = new(1920, 1080);

    /// <summary>The height the heads-up display takes at the top of a wide window, its margin included.</summary>
    public const float TopBand = 234;

    /// <summary>Gives the widget its place in a wide window; a scale other than 1 shrinks it and all it holds there.</summary>
    public static void Place(Component _widget, Place _landscape, float _scale = 1)
    {
        var rect = _widget.GetComponent<UiRect>()!;
        var oriented = _widget.GetComponent<OrientedPlace>() ?? _widget.GameObject.AddComponent<OrientedPlace>();
        oriented.portrait = new Place { AnchorMin = rect.anchorMin, AnchorMax = rect.anchorMax, Pivot = rect.pivot, Offset = rect.anchoredPosition, Size = rect.sizeDelta };
        oriented.landscape = _landscape;
        oriented.landscapeScale = _scale;
    }
}
