using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Authoring;

/// <summary>
/// Widgets of the panels that float over a tile. Positions are of widget centres from the centre of their parent,
/// in canvas units; at the camera's starting distance one canvas unit is about one pixel of the reference screen.
/// Sprites are named by string and drawn by the renderer; a widget without a sprite is a solid, rounded card.
/// </summary>
internal static class PanelKit
{
    /// <summary>World units per canvas unit.</summary>
    public const float WorldScale = 0.065f;

    public const float CardRadius = 28f;
    public const float ButtonRadius = 22f;
    public const float CaptionSize = 30f;
    public const float PriceSize = 36f;

    /// <summary>
    /// A panel's canvas, a child of the panel's object, turned to face the camera (whose own +x is the screen's left,
    /// so the canvas is turned half round inside it) and lifted up the screen so the panel stands above its tile.
    /// The camera rig never turns, so this is set once.
    /// </summary>
    public static Canvas WorldCanvas(Transform _panel, Vector2 _size, Quaternion _cameraRotation, float _lift)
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

    public static GameObject Group(Component _parent, string _name) => _parent.Scene.CreateObject(_name, _parent.Transform);

    public static UiRect Rect(GameObject _parent, string _name, Vector2 _position, Vector2 _size) =>
        UiFactory.Rect(_parent.Scene, _name, _parent.Transform, UiFactory.Centre, _position, _size);

    /// <summary>A rounded card; it takes the pointer, so what lies under it is not pressed.</summary>
    public static Image Card(GameObject _parent, string _name, Vector2 _position, Vector2 _size, Rgba _color, float _radius) =>
        UiFactory.Panel(Rect(_parent, _name, _position, _size), _color, _radius);

    public static Button Button(GameObject _parent, string _name, Vector2 _position, Vector2 _size, Rgba _color, Action _onClick)
    {
        var button = Card(_parent, _name, _position, _size, _color, ButtonRadius).GameObject.AddComponent<Button>();
        button.onClick.AddListener(_onClick);
        return button;
    }

    /// <summary>An icon in one colour that lets the pointer through to the button or card under it.</summary>
    public static Image Icon(GameObject _parent, string _name, string _sprite, Vector2 _position, float _size, Rgba _color)
    {
        var image = UiFactory.Icon(_parent.Scene, _name, _parent.Transform, UiFactory.Centre, _position, _size, _sprite);
        image.color = _color;
        return image;
    }

    public static Label Text(GameObject _parent, string _name, string _text, Vector2 _position, Vector2 _size, float _fontSize, Rgba _color,
        HorizontalAlignment _alignment = HorizontalAlignment.Center) =>
        UiFactory.Text(_parent.Scene, _name, _parent.Transform, UiFactory.Centre, _position, _size, _text, _fontSize, _color, _alignment);
}
