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
    public static ButtonState StateOf(Graphic graphic)
    {
        var covered = false;
        for (var at = graphic.Transform; at is not null; at = at.Parent)
        {
            var here = at.GameObject;
            if (here.GetComponent<Button>() is { } button) return covered && button.State == ButtonState.Disabled ? ButtonState.Normal : button.State;
            if (here.GetComponent<Canvas>() is not null) break;
            covered |= here.GetComponent<Image>() is { raycastTarget: true };
        }
        return ButtonState.Normal;
    }

    public static Rgba Tint(Rgba color, ButtonState state) => state switch
    {
        ButtonState.Hovered => Mix(color, new Rgba(255, 255, 255, color.A), 0.12f),
        ButtonState.Pressed => new Rgba((byte)(color.R * 0.78f), (byte)(color.G * 0.78f), (byte)(color.B * 0.78f), color.A),
        ButtonState.Disabled => Mix(color, new Rgba(150, 150, 150, color.A), 0.6f) with { A = (byte)(color.A * 0.7f) },
        _ => color,
    };

    private static Rgba Mix(Rgba a, Rgba b, float share) => new(
        (byte)(a.R + (b.R - a.R) * share), (byte)(a.G + (b.G - a.G) * share), (byte)(a.B + (b.B - a.B) * share), a.A);
}
