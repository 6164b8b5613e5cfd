using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;

namespace Idleburg.Game.Layouts;

/// <summary>
/// What every panel over a tile shares: its object under the tile panels' parent with the panel's component, a
/// canvas that faces the camera and stands above the tile, and on it a group of the panel's buttons over a light
/// card. The panel starts closed. Widget places are of their centres from the centre of their parent; at the camera's
/// starting distance one canvas unit is about one pixel of the reference screen.
/// </summary>
internal static class TilePanelFrame
{
    /// <summary>World units per canvas unit.</summary>
    public const float WorldScale = 0.065f;

    public const float ButtonRadius = 22f;
    public static readonly Vector2 ButtonSize = new(190, 180);
    public static readonly TextStyle CaptionStyle = new(30, Palette.ButtonText);
    public static readonly TextStyle PriceStyle = new(36, Palette.ButtonText);

    private const float CardRadius = 28f;

    /// <summary>
    /// The panel named, of the canvas size given, lifted up the screen by the lift; the content callback fills the
    /// buttons' group (which lies on the card) and may add to the canvas beside it what must outlive the group.
    /// </summary>
    public static T Build<T>(Transform _parent, string _name, TilePanelShape _shape, Quaternion _cameraRotation, Action<T, Transform, Transform> _content)
        where T : Component, new()
    {
        var panel = _parent.GameObject.Scene.CreateObject(_name, _parent);
        var component = panel.AddComponent<T>();
        var canvas = WorldCanvas(panel.Transform, _shape.CanvasSize, _cameraRotation, _shape.Lift);
        var buttons = canvas.Scene.CreateObject("Buttons", canvas.Transform).Transform;
        Widget.Panel(buttons, "Background", Place.At(Centre, _shape.CardOffset, _shape.CardSize), Palette.PanelBack, CardRadius);
        _content(component, buttons, canvas.Transform);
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

    /// <summary>
    /// The panel's canvas, a child of the panel's object, turned to face the camera (whose own +x is the screen's left,
    /// so the canvas is turned half round inside it) and lifted up the screen so the panel stands above its tile.
    /// The camera rig never turns, so this is set once.
    /// </summary>
    private static Canvas WorldCanvas(Transform _panel, Vector2 _size, Quaternion _cameraRotation, float _lift)
    {
        var canvas = _panel.GameObject.Scene.CreateObject("Canvas", _panel).AddComponent<Canvas>();
        canvas.mode = CanvasMode.World;
        // Under the display, which stays whole over a panel the camera has brought up behind it.
        canvas.sortOrder = -1;
        canvas.size = _size;
        canvas.worldScale = WorldScale;
        var facing = _cameraRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        canvas.Transform.LocalRotation = facing;
        canvas.Transform.LocalPosition = Vector3.Transform(Vector3.UnitY, _cameraRotation) * _lift;
        return canvas;
    }
}

/// <summary>A tile panel's canvas size, how far it stands above the tile, and the card behind its buttons.</summary>
internal readonly record struct TilePanelShape
{
    public Vector2 CanvasSize { get; init; }
    public float Lift { get; init; }
    public Vector2 CardOffset { get; init; }
    public Vector2 CardSize { get; init; }
}
