using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Layouts;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Widgets;

/// <summary>
/// The one way the interface is authored, on screen canvases and on the panels over a tile alike. Each widget is
/// made by one call naming its parent, its object's name, a <see cref="Place"/> and what it shows:
/// <code>
/// var card = Widget.Panel(root, "Card", Place.At(Anchor.Centre, Vector2.Zero, new Vector2(860, 700)), Palette.Card, 56);
/// Widget.Text(card.Transform, "Title", Place.At(Anchor.Top, new Vector2(0, -48), new Vector2(700, 90)), "Level up!", new TextStyle(64, Palette.Ink));
/// Widget.Icon(card.Transform, "Star", Place.At(Anchor.Top, new Vector2(0, -270), 270), Sprites.Star);
/// var ok = Widget.Button(card.Transform, "OkButton", Place.At(Anchor.Bottom, new Vector2(0, 48), new Vector2(520, 120)), Palette.Go, panel.Close);
/// var side = Widget.Panel(column, "Side", Place.Span(Anchor.BottomRight, Anchor.TopRight, new Vector2(-30, 0), new Vector2(400, -60)), Palette.Card, 36);
/// </code>
/// Places are in canvas units with y up; colours come from <see cref="Palette"/>, sprite names from <see cref="Sprites"/>.
/// A layout is a static class whose public <c>Build</c> makes its objects, sets the components' links and leaves
/// what starts closed inactive; panels over a tile start from <see cref="TilePanelFrame"/>.
/// </summary>
public static class Widget
{
    /// <summary>The portrait screen every screen layout is designed for; a screen of another size sees it scaled to fit.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>A screen canvas laid out for the reference screen; a higher sort order draws on top and takes the pointer first.</summary>
    public static GameObject ScreenCanvas(Scene _scene, string _name, int _sortOrder)
    {
        var root = _scene.CreateObject(_name);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortOrder = _sortOrder;
        canvas.referenceResolution = ReferenceResolution;
        return root;
    }

    /// <summary>
    /// The portrait layout's column, as wide as the reference screen, centred and full height however wide the screen;
    /// in a wide window it spans the whole canvas (<see cref="Landscape"/>).
    /// </summary>
    public static UiRect Column(Transform _canvas)
    {
        var column = Rect(_canvas, "Column", Place.Span(Anchor.Bottom, Anchor.Top, Vector2.Zero, new Vector2(ReferenceResolution.X, 0)));
        Landscape.Place(column, Place.Fill());
        column.GameObject.AddComponent<DockedFit>();
        return column;
    }

    /// <summary>An empty rectangle, to group and place the widgets under it.</summary>
    public static UiRect Rect(Transform _parent, string _name, Place _place)
    {
        var rect = _parent.GameObject.Scene.CreateObject(_name, _parent).AddComponent<UiRect>();
        _place.ApplyTo(rect);
        return rect;
    }

    /// <summary>A rounded panel in one colour; it takes the pointer, so what lies under it is not pressed.</summary>
    public static Image Panel(Transform _parent, string _name, Place _place, Rgba _color, float _cornerRadius) =>
        Panel(Rect(_parent, _name, _place), _color, _cornerRadius);

    /// <summary>Paints a rectangle already made, such as the root of a template, as a rounded panel.</summary>
    public static Image Panel(UiRect _rect, Rgba _color, float _cornerRadius)
    {
        var image = _rect.GameObject.AddComponent<Image>();
        image.color = _color;
        image.cornerRadius = _cornerRadius;
        return image;
    }

    /// <summary>A sprite in its own colours; icons let the pointer through to what they sit on.</summary>
    public static Image Icon(Transform _parent, string _name, Place _place, string _sprite)
    {
        var image = Rect(_parent, _name, _place).GameObject.AddComponent<Image>();
        image.sprite = _sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A one-colour glyph tinted as given.</summary>
    public static Image Icon(Transform _parent, string _name, Place _place, string _sprite, Rgba _tint)
    {
        var image = Icon(_parent, _name, _place, _sprite);
        image.color = _tint;
        return image;
    }

    /// <summary>A label, its text centred from top to bottom.</summary>
    public static Label Text(Transform _parent, string _name, Place _place, string _text, TextStyle _style)
    {
        var label = Rect(_parent, _name, _place).GameObject.AddComponent<Label>();
        label.text = _text;
        label.fontSize = _style.Size;
        label.color = _style.Color;
        label.horizontalAlignment = _style.Alignment;
        label.verticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>A button on a rounded panel; without a corner radius its ends are fully round.</summary>
    public static Button Button(Transform _parent, string _name, Place _place, Rgba _color, Action _onClick, float? _cornerRadius = null)
    {
        var rect = Rect(_parent, _name, _place);
        Panel(rect, _color, _cornerRadius ?? Math.Min(_place.Size.X, _place.Size.Y) * 0.5f);
        var button = rect.GameObject.AddComponent<Button>();
        button.onClick.AddListener(_onClick);
        return button;
    }

    /// <summary>A line the player types in, on a rounded panel: a tap gives it the keyboard, Enter hands its text over.</summary>
    public static TextField Field(Transform _parent, string _name, Place _place, Rgba _color, TextStyle _style, Action<string> _onSubmit)
    {
        var button = Button(_parent, _name, _place, _color, () => { }, 24);
        var field = button.GameObject.AddComponent<TextField>();
        field.label = Text(button.Transform, "Text", Place.Fill(24), "", _style);
        field.onSubmit.AddListener(_onSubmit);
        return field;
    }

    /// <summary>A round close control with a cross, in the top-right corner of a card.</summary>
    public static Button CloseButton(Transform _card, Action _onClick)
    {
        var button = Button(_card, "CloseButton", Place.At(Anchor.TopRight, new Vector2(-24, -24), 88), Palette.TabIdle, _onClick);
        Icon(button.Transform, "Cross", Place.At(Anchor.Centre, Vector2.Zero, 44), Sprites.Close);
        return button;
    }
}
