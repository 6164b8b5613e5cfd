using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Ui;

/// <summary>
/// The bars that show how far the city is towards a requirement, on the display, the city panel and the upgrade rows.
/// A bar's pivot is its centre and its anchor the middle of a track W wide, so it grows rightwards from the track's left edge.
/// </summary>
public static class RequirementBar
{
    public static void Show(UiRect _bar, float _fraction, float _width, float _height)
    {
        _bar.anchoredPosition = new Vector2(_fraction * _width * 0.5f - _width * 0.5f, 0);
        _bar.sizeDelta = new Vector2(_fraction * _width, _height);
    }

    public static void Clear(UiRect _bar)
    {
        _bar.anchoredPosition = Vector2.Zero;
        _bar.sizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Value over requirement, clamped to 0..1: a requirement of 0 is full as soon as there is any value,
    /// and nothing of nothing counts as met, so that bar is full too.
    /// </summary>
    public static float Fraction(float _value, float _requirement)
    {
        var fraction = _value / _requirement;
        return float.IsNaN(fraction) ? 1 : Math.Clamp(fraction, 0, 1);
    }
}
