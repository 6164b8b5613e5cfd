using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A vertical scroll view: its own rectangle is the viewport, which clips everything below it, and
/// <see cref="content"/> (a rect below it, sized by the game) moves up and down inside it by drag and wheel.
/// The content never leaves a gap: its top stays between the viewport's top and the point where its bottom
/// meets the viewport's bottom; content shorter than the viewport stays at the top.
/// Like a button it takes the pointer through the ray targets on it or below it, so a viewport meant to be
/// dragged between its entries needs an image of its own.
/// </summary>
public sealed class ScrollView : Component
{
    public UiRect? content;

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float wheelStep = 120;

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (!TryMeasure(out var offset, out var range, out _)) return 1;
            return range > 0 ? 1 - offset / range : 1;
        }
        set
        {
            if (!TryMeasure(out var offset, out var range, out var unitsPerCanvas)) return;
            var target = (1 - Math.Clamp(float.IsNaN(value) ? 1 : value, 0, 1)) * range;
            Move(target - offset, unitsPerCanvas);
        }
    }

    /// <summary>Moves the content up by so many canvas units (down when negative), as far as its bounds allow.</summary>
    public void ScrollBy(float canvasUnits)
    {
        if (!TryMeasure(out var offset, out var range, out var unitsPerCanvas)) return;
        Move(Math.Clamp(offset + canvasUnits, 0, range) - offset, unitsPerCanvas);
    }

    /// <summary>Follows a pointer dragged between two screen points: the content moves with it.</summary>
    internal void DragBy(Vector2 fromScreen, Vector2 toScreen)
    {
        UiLayout.Of(Transform, out var canvas);
        if (canvas.TryScreenToCanvasPoint(fromScreen, out var from) && canvas.TryScreenToCanvasPoint(toScreen, out var to))
            ScrollBy(to.Y - from.Y);
    }

    /// <summary>
    /// How far the content's top is above the viewport's top, how far it may go, and the content's anchored
    /// units per canvas unit (a scaled parent changes them).
    /// </summary>
    private bool TryMeasure(out float offset, out float range, out float unitsPerCanvas)
    {
        offset = range = unitsPerCanvas = 0;
        if (content is null || content.Transform.Parent is not { } parent) return false;
        var viewport = UiLayout.Of(Transform, out _).ToCanvas();
        var contentRect = content.GetWorldRect();
        var parentScale = UiLayout.Of(parent, out _).Scale.Y;
        if (parentScale == 0) return false;
        offset = contentRect.YMax - viewport.YMax;
        range = Math.Max(0, contentRect.Height - viewport.Height);
        unitsPerCanvas = 1 / parentScale;
        return true;
    }

    private void Move(float canvasUnits, float unitsPerCanvas)
    {
        if (content is null) return;
        content.anchoredPosition.Y += canvasUnits * unitsPerCanvas;
        Scene.Ui.Changed();
    }
}
