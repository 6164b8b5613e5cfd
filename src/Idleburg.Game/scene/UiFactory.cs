using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Authoring;

/// <summary>
/// Small helpers that author the interface's widgets: rectangles placed by one anchor point (or stretched over
/// their parent), rounded panels, icons, labels and buttons. Positions and sizes are in reference canvas units, y up.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0);

    public static GameObject Canvas(Scene _scene, string _name, int _sortOrder)
    {
        var root = _scene.CreateObject(_name);
        root.AddComponent<Canvas>().sortOrder = _sortOrder;
        return root;
    }

    /// <summary>A rect whose pivot sits on the anchor point, so the position is the offset of that corner or edge.</summary>
    public static UiRect Rect(Scene _scene, string _name, Transform _parent, Vector2 _anchor, Vector2 _position, Vector2 _size)
    {
        var rect = _scene.CreateObject(_name, _parent).AddComponent<UiRect>();
        rect.anchorMin = rect.anchorMax = _anchor;
        rect.pivot = _anchor;
        rect.anchoredPosition = _position;
        rect.sizeDelta = _size;
        return rect;
    }

    /// <summary>A rect covering its parent, less an inset on every side.</summary>
    public static UiRect Stretch(Scene _scene, string _name, Transform _parent, float _inset = 0)
    {
        var rect = _scene.CreateObject(_name, _parent).AddComponent<UiRect>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = new Vector2(-2 * _inset);
        return rect;
    }

    /// <summary>The 1080-unit column of the reference layout, centred and full height however wide the screen.</summary>
    public static UiRect Column(Scene _scene, Transform _canvas)
    {
        var rect = _scene.CreateObject("Column", _canvas).AddComponent<UiRect>();
        rect.anchorMin = new Vector2(0.5f, 0);
        rect.anchorMax = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(Engine.Canvas.ReferenceResolution.X, 0);
        return rect;
    }

    public static Image Panel(UiRect _rect, Rgba _color, float _cornerRadius)
    {
        var image = _rect.GameObject.AddComponent<Image>();
        image.color = _color;
        image.cornerRadius = _cornerRadius;
        return image;
    }

    public static Image Panel(Scene _scene, string _name, Transform _parent, Vector2 _anchor, Vector2 _position, Vector2 _size, Rgba _color, float _cornerRadius) =>
        Panel(Rect(_scene, _name, _parent, _anchor, _position, _size), _color, _cornerRadius);

    /// <summary>A sprite drawn in its own colours; icons let the pointer through to what they sit on.</summary>
    public static Image Icon(Scene _scene, string _name, Transform _parent, Vector2 _anchor, Vector2 _position, float _size, string _sprite)
    {
        var image = Rect(_scene, _name, _parent, _anchor, _position, new Vector2(_size)).GameObject.AddComponent<Image>();
        image.sprite = _sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Label Text(Scene _scene, string _name, Transform _parent, Vector2 _anchor, Vector2 _position, Vector2 _size,
        string _text, float _fontSize, Rgba _color, HorizontalAlignment _alignment = HorizontalAlignment.Center)
    {
        var label = Rect(_scene, _name, _parent, _anchor, _position, _size).GameObject.AddComponent<Label>();
        label.text = _text;
        label.fontSize = _fontSize;
        label.color = _color;
        label.horizontalAlignment = _alignment;
        label.verticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>A rounded button; its caption, if any, is centred on it.</summary>
    public static Button Button(Scene _scene, string _name, Transform _parent, Vector2 _anchor, Vector2 _position, Vector2 _size,
        Rgba _color, string _caption, float _fontSize, Action _onClick)
    {
        var rect = Rect(_scene, _name, _parent, _anchor, _position, _size);
        Panel(rect, _color, Math.Min(_size.X, _size.Y) * 0.5f);
        var button = rect.GameObject.AddComponent<Button>();
        button.onClick.AddListener(_onClick);
        if (_caption.Length > 0) Text(_scene, "Caption", rect.Transform, Centre, Vector2.Zero, _size, _caption, _fontSize, Rgba.White);
        return button;
    }

    /// <summary>A round close control with a cross, for the top-right corner of a card.</summary>
    public static Button CloseButton(Scene _scene, Transform _card, Action _onClick)
    {
        var button = Button(_scene, "CloseButton", _card, TopRight, new Vector2(-24, -24), new Vector2(88), UiColors.TabIdle, "", 0, _onClick);
        Icon(_scene, "Cross", button.Transform, Centre, Vector2.Zero, 44, "close");
        return button;
    }
}
