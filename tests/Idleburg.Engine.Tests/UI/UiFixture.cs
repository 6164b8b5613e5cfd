using System.Numerics;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests.UI;

/// <summary>A scene with helpers to lay out widgets by centre and size and to drive the pointer frame by frame.</summary>
internal sealed class UiFixture
{
    public UiFixture(int _width = 1080, int _height = 1920) => Scene.Screen.Resize(_width, _height);

    public Scene Scene { get; } = new(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);

    public Canvas AddCanvas(string _name, int _sortOrder = 0)
    {
        var canvas = Scene.CreateObject(_name).AddComponent<Canvas>();
        canvas.sortOrder = _sortOrder;
        return canvas;
    }

    /// <summary>A rect centred on the parent's centre, moved by the offset.</summary>
    public UiRect AddRect(Component _parent, string _name, Vector2 _offset, Vector2 _size)
    {
        var rect = Scene.CreateObject(_name, _parent.Transform).AddComponent<UiRect>();
        rect.anchoredPosition = _offset;
        rect.sizeDelta = _size;
        return rect;
    }

    public Image AddImage(Component _parent, string _name, Vector2 _offset, Vector2 _size) =>
        AddRect(_parent, _name, _offset, _size).GameObject.AddComponent<Image>();

    public Button AddButton(Component _parent, string _name, Vector2 _offset, Vector2 _size) =>
        AddImage(_parent, _name, _offset, _size).GameObject.AddComponent<Button>();

    /// <summary>Screen pixel of a canvas point at the reference screen (1080 × 1920, y flipped).</summary>
    public static Vector2 Screen(float _canvasX, float _canvasY) => new(_canvasX, 1920 - _canvasY);

    public void Down(Vector2 _screen)
    {
        Scene.Input.PointerDown(_screen);
        Scene.Frame(0.02f);
    }

    public void Move(Vector2 _screen)
    {
        Scene.Input.PointerMove(_screen);
        Scene.Frame(0.02f);
    }

    public void Up(Vector2 _screen)
    {
        Scene.Input.PointerUp(_screen);
        Scene.Frame(0.02f);
    }

    public void Click(Vector2 _screen)
    {
        Down(_screen);
        Up(_screen);
    }

    public void Wheel(Vector2 _screen, float _delta)
    {
        Scene.Input.PointerMove(_screen);
        Scene.Input.Wheel(_delta);
        Scene.Frame(0.02f);
    }

    public List<Graphic> Hits(Vector2 _screen)
    {
        var hits = new List<Graphic>();
        Scene.Ui.Raycast(_screen, hits);
        return hits;
    }

    public static void Equal(Rect _expected, Rect _actual)
    {
        Assert.True(Close(_expected.X, _actual.X) && Close(_expected.Y, _actual.Y)
            && Close(_expected.Width, _actual.Width) && Close(_expected.Height, _actual.Height),
            $"expected {_expected}, got {_actual}");
    }

    private static bool Close(float _a, float _b) => MathF.Abs(_a - _b) < 0.01f;
}
