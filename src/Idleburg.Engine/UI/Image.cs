namespace Idleburg.Engine;

/// <summary>A sprite, or a plain panel when it has none, tinted by its colour and optionally only partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1;

    /// <summary>Name of the sprite to draw; none draws a solid rectangle of the colour.</summary>
    public string? sprite;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Radius of the rounded corners in canvas units; 0 for sharp corners.</summary>
    public float cornerRadius;

    /// <summary>The drawn share along the fill direction, kept within 0..1; a fraction that is not a number shows empty.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>The part of a screen rectangle (y down) that the fill covers; the renderer cuts the sprite the same way.</summary>
    public Rect FilledPart(Rect screenRect) => fillMethod switch
    {
        FillMethod.Horizontal => screenRect with { Width = screenRect.Width * fillAmount },
        FillMethod.Vertical => screenRect with { Y = screenRect.YMax - screenRect.Height * fillAmount, Height = screenRect.Height * fillAmount },
        _ => screenRect,
    };
}
