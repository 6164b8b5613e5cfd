using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// Where one item of a canvas's draw list lands on the screen and in what ink: its rectangle and clip in pixels, its
/// colour after the state of the button it is on, and the pixels per canvas unit its text and corners are drawn at.
/// </summary>
internal readonly record struct PlacedItem(Rect Screen, Rect? Clip, Rgba Ink, float PixelsPerUnit)
{
    public static PlacedItem Of(Canvas canvas, UiDrawItem item)
    {
        var screen = canvas.CanvasToScreenRect(item.Rect);
        var clip = item.Clip is { } canvasClip ? canvas.CanvasToScreenRect(canvasClip) : (Rect?)null;
        var state = ButtonLook.StateOf(item.Graphic);
        var ink = item.Graphic is Label shown ? ButtonLook.LabelColor(shown, state) : ButtonLook.Tint(item.Graphic.color, state);
        return new PlacedItem(screen, clip, ink, screen.Height / item.Rect.Height * ScaleOf(item.Graphic.Transform, canvas.Transform));
    }

    public bool Shows => Screen.Width > 0 && Screen.Height > 0;

    /// <summary>The scale of the widget and the widgets above it, which shrinks or grows its text and corners with its box.</summary>
    private static float ScaleOf(Engine.Transform widget, Engine.Transform canvas)
    {
        var scale = 1f;
        for (var at = widget; at is not null && at != canvas; at = at.Parent) scale *= at.LocalScale.Y;
        return scale;
    }
}
