using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The rectangle of a UI widget, laid out inside its parent's rectangle by the anchor and pivot model.
/// Canvas units have y pointing up: anchor (0, 0) is the parent's bottom-left corner, (1, 1) its top-right.
/// The anchors mark a box in the parent; <see cref="sizeDelta"/> is added to that box's size, and the pivot
/// (0..1 of this rectangle) sits at the box's own pivot point moved by <see cref="anchoredPosition"/>.
/// The object's transform scale (x, y) scales this rectangle and everything below it about the pivot;
/// its position and rotation play no part in layout.
/// An object with no <see cref="UiRect"/> below a canvas takes its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>What pins this rectangle over a point of the world, in place of its anchors.</summary>
    internal WorldAnchor? anchor;

    /// <summary>The rectangle in its canvas's units (origin bottom-left, y up), scale applied.</summary>
    public Rect GetWorldRect() => UiLayout.Of(Transform, out _).ToCanvas();

    /// <summary>The rectangle in screen pixels (origin top-left, y down), for drawing and hit testing.</summary>
    public Rect GetScreenRect()
    {
        var layout = UiLayout.Of(Transform, out var canvas);
        return canvas.CanvasToScreenRect(layout.ToCanvas());
    }
}
