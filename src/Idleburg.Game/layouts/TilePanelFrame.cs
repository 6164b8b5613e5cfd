using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;

namespace Idleburg.Game.Layouts;

/// <summary>
/// What every panel over a tile shares: its object under the tile panels' parent with the panel's component, moved
/// onto the tile it serves; a screen canvas of its own on which the panel stands over that tile at a fixed size that
/// follows the interface size, inside the window and clear of the display (<see cref="WorldAnchor"/>); and on it a
/// group of the panel's buttons over a light card. The panel starts closed. Widget places are of their centres from
/// the centre of the panel, in the units of the portrait reference screen.
/// </summary>
internal static class TilePanelFrame
{
    public const float ButtonRadius = 22f;
    public static readonly Vector2 ButtonSize = new(190, 180);
    public static readonly TextStyle CaptionStyle = new(30, Palette.ButtonText);
    public static readonly TextStyle PriceStyle = new(36, Palette.ButtonText);

    private const float CardRadius = 28f;

    /// <summary>Units between the tile's middle on the screen and the panel's bottom edge, or its top edge when it hangs below the tile.</summary>
    private const float Gap = 50f;

    /// <summary>In a wide window the panels shrink like the display.</summary>
    private const float LandscapeScale = 0.8f;

    /// <summary>
    /// The panel named, of the size given; the content callback fills the buttons' group (which lies on the card) and
    /// may add to the panel beside it. The scene gives the panel's <see cref="WorldAnchor"/> what it must keep clear of.
    /// </summary>
    public static T Build<T>(Transform _parent, string _name, TilePanelShape _shape, Action<T, Transform, Transform> _content)
        where T : Component, new()
    {
        var panel = _parent.GameObject.Scene.CreateObject(_name, _parent);
        var component = panel.AddComponent<T>();
        var canvas = panel.Scene.CreateObject("Canvas", panel.Transform).AddComponent<Canvas>();
        canvas.referenceResolution = Widget.ReferenceResolution;
        // Under the display and every other panel, which it keeps clear of in any case.
        canvas.sortOrder = -1;
        var place = Widget.Rect(canvas.Transform, "Panel", Place.At(Anchor.BottomLeft, Vector2.Zero, _shape.Size));
        Landscape.Place(place, Place.At(Anchor.BottomLeft, Vector2.Zero, _shape.Size), LandscapeScale);
        var anchor = place.GameObject.AddComponent<WorldAnchor>();
        anchor.target = panel.Transform;
        anchor.gap = Gap;
        anchor.margin = 16;
        var buttons = canvas.Scene.CreateObject("Buttons", place.Transform).Transform;
        Widget.Panel(buttons, "Background", Place.At(Centre, _shape.CardOffset, _shape.CardSize), Palette.PanelBack, CardRadius);
        _content(component, buttons, place.Transform);
        panel.SetActive(false);
        return component;
    }

    /// <summary>A button on the card, placed by its centre.</summary>
    public static Button Button(Transform _buttons, string _name, Vector2 _at, Rgba _color, Action _onClick) =>
        Widget.Button(_buttons, _name, Place.At(Centre, _at, ButtonSize), _color, _onClick, ButtonRadius);

    /// <summary>A block the size of a button, laid over the button to keep it from being pressed or to mark it.</summary>
    public static Transform Cover(Transform _buttons, string _name, Vector2 _at, Rgba _color) =>
        Widget.Panel(_buttons, _name, Place.At(Centre, _at, ButtonSize), _color, ButtonRadius).Transform;

    /// <summary>The remove button, shared by the upgrade and remove panels.</summary>
    public static Button RemoveButton(Transform _buttons, Vector2 _at, Action _onClick)
    {
        var button = Button(_buttons, "Remove Button", _at, Palette.RemoveButton, _onClick);
        Widget.Icon(button.Transform, "Icon", Place.At(Centre, new Vector2(0, 30), 80), Ui.Sprites.RemoveGlyph, Rgba.White);
        Widget.Text(button.Transform, "Caption", Place.At(Centre, new Vector2(0, -50), new Vector2(180, 40)), "Remove", CaptionStyle);
        return button;
    }
}

/// <summary>A tile panel's size and the card behind its buttons.</summary>
internal readonly record struct TilePanelShape
{
    public Vector2 Size { get; init; }
    public Vector2 CardOffset { get; init; }
    public Vector2 CardSize { get; init; }
}
