using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>How a button's state changes the colour of the graphics on it and below it.</summary>
internal static class ButtonLook
{
    public const float ReadableContrast = 4.5f;

    private static readonly Rgba DarkInk = new(33, 37, 41);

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

    /// <summary>A disabled button's graphics lose most of their colour but keep their lightness, so what read on them still reads.</summary>
    public static Rgba Tint(Rgba color, ButtonState state) => state switch
    {
        ButtonState.Hovered => Mix(color, new Rgba(255, 255, 255, color.A), 0.12f),
        ButtonState.Pressed => new Rgba((byte)(color.R * 0.78f), (byte)(color.G * 0.78f), (byte)(color.B * 0.78f), color.A),
        ButtonState.Disabled => Mix(color, Grey(color), 0.6f),
        _ => color,
    };

    /// <summary>
    /// The colour a label on a button is drawn in. Disabled, it keeps its own colour where that reads at
    /// <see cref="ReadableContrast"/> against the button's greyed face, and takes white or dark ink, whichever reads
    /// better, where it does not; otherwise it is tinted like the rest of the button.
    /// </summary>
    public static Rgba LabelColor(Label label, ButtonState state)
    {
        if (state != ButtonState.Disabled) return Tint(label.color, state);
        if (FaceOf(label) is not { } face) return label.color;
        var back = Tint(face.color, state);
        if (Contrast(label.color, back) >= ReadableContrast) return label.color;
        var light = Rgba.White with { A = label.color.A };
        var dark = DarkInk with { A = label.color.A };
        return Contrast(light, back) >= Contrast(dark, back) ? light : dark;
    }

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same lightness) to 21 (black on white).</summary>
    public static float Contrast(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The image of the nearest button on the graphic's object or above it: the face it is drawn on.</summary>
    private static Image? FaceOf(Graphic graphic)
    {
        for (var at = graphic.Transform; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Button>() is not null) return at.GameObject.GetComponent<Image>();
            if (at.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    /// <summary>Relative luminance, from the colour's channels taken out of their gamma.</summary>
    private static float Luminance(Rgba color)
    {
        static float Linear(byte channel)
        {
            var c = channel / 255f;
            return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
        return 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);
    }

    /// <summary>The grey of the same luminance.</summary>
    private static Rgba Grey(Rgba color)
    {
        var y = Luminance(color);
        var c = y <= 0.0031308f ? y * 12.92f : 1.055f * MathF.Pow(y, 1 / 2.4f) - 0.055f;
        var v = (byte)MathF.Round(c * 255);
        return new Rgba(v, v, v, color.A);
    }

    private static Rgba Mix(Rgba a, Rgba b, float share) => new(
        (byte)(a.R + (b.R - a.R) * share), (byte)(a.G + (b.G - a.G) * share), (byte)(a.B + (b.B - a.B) * share), a.A);
}
