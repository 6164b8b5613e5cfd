namespace Idleburg.Engine;

/// <summary>A drawn widget with a tint. A ray target blocks the pointer and can be hit by the UI ray cast.</summary>
public abstract class Graphic : Component
{
    public Rgba color = Rgba.White;
    public bool raycastTarget = true;

    /// <summary>The rectangle of the object it is on, in canvas units.</summary>
    public Rect GetWorldRect() => UiLayout.Of(Transform, out _).ToCanvas();

    /// <summary>The rectangle of the object it is on, in screen pixels.</summary>
    public Rect GetScreenRect()
    {
        var layout = UiLayout.Of(Transform, out var canvas);
        return canvas.CanvasToScreenRect(layout.ToCanvas());
    }
}
