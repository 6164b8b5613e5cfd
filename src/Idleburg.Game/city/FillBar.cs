using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>
/// A bar in the world that shows a fraction: the fill box grows from the bar's +x end (the screen's left, seen
/// through the camera) across a background box.
/// </summary>
public sealed class FillBar : Component
{
    /// <summary>From 0 (empty) to 1 (full).</summary>
    public float fillAmount;

    public Shape fill = null!;

    /// <summary>Length of the bar when full.</summary>
    public float length = 1f;

    protected override void OnCreated() => Redraw();

    protected override void OnFrame() => Redraw();

    private void Redraw()
    {
        var filled = length * Math.Clamp(fillAmount, 0f, 1f);
        fill.Size = fill.Size with { X = filled };
        fill.Offset = fill.Offset with { X = (length - filled) / 2 };
    }
}
