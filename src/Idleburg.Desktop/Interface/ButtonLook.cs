using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>How a button's state changes the colour of the graphics on it and below it.</summary>
internal static class ButtonLook
{
    /// <summary>
    /// The state of the nearest button on the graphic's object or above it; normal when there is none. A panel that
    /// takes the pointer between them covers the button, so it and what is on it do not fade with a disabled button:
    /// a shop entry's lock says why the entry cannot be bought and stays readable.
    /// </summary>
    public static ButtonState StateOf(Graphic _graphic)
    {
        var covered = false;
        for (var at = _graphic.Transform; at is not null; at = at.Parent)
        {
            var here = at.GameObject;
            if (here.GetComponent<Button>() is { } button) return covered && button.State == ButtonState.Disabled ? ButtonState.Normal : button.State;
            if (here.GetComponent<Canvas>() is not null) break;
            covered |= here.GetComponent<Image>() is { raycastTarget: true };
        }
        return ButtonState.Normal;
    }

    public static Rgba Tint(Rgba _color, ButtonState _state) => _state switch
    {
        ButtonState.Hovered => Mix(_color, new Rgba(255, 255, 255, _color.A), 0.12f),
        ButtonState.Pressed => new Rgba((byte)(_color.R * 0.78f), (byte)(_color.G * 0.78f), (byte)(_color.B * 0.78f), _color.A),
        ButtonState.Disabled => Mix(_color, new Rgba(150, 150, 150, _color.A), 0.6f) with { A = (byte)(_color.A * 0.7f) },
        _ => _color,
    };

    private static Rgba Mix(Rgba _a, Rgba _b, float _share) => new(
        (byte)(_a.R + (_b.R - _a.R) * _share), (byte)(_a.G + (_b.G - _a.G) * _share), (byte)(_a.B + (_b.B - _a.B) * _share), _a.A);
}
