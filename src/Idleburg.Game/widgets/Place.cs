using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>
/// Where a widget sits in its parent, in canvas units with y up. A widget is either pinned to one point of its
/// parent (<see cref="At(Vector2, Vector2, Vector2)"/>) or spans between two points of it (<see cref="Span"/>,
/// <see cref="Fill"/>). Its pivot is that point (the middle of a span) unless set apart with <c>with { Pivot = … }</c>,
/// for a widget that must scale about another point; the offset moves the pivot; the size is the widget's size, or
/// for a span what is added to the span's own width and height (so a negative size is an inset).
/// </summary>
public readonly record struct Place
{
    public Vector2 AnchorMin { get; init; }
    public Vector2 AnchorMax { get; init; }
    public Vector2 Pivot { get; init; }
    public Vector2 Offset { get; init; }
    public Vector2 Size { get; init; }

    /// <summary>Pinned to one point of the parent: the widget's own same point sits there, moved by the offset.</summary>
    public static Place At(Vector2 _anchor, Vector2 _offset, Vector2 _size) =>
        new() { AnchorMin = _anchor, AnchorMax = _anchor, Pivot = _anchor, Offset = _offset, Size = _size };

    /// <summary>A square widget, such as an icon, pinned to one point of the parent.</summary>
    public static Place At(Vector2 _anchor, Vector2 _offset, float _side) => At(_anchor, _offset, new Vector2(_side));

    /// <summary>Stretched between two points of the parent, an edge or the whole of it, and grown by the size.</summary>
    public static Place Span(Vector2 _from, Vector2 _to, Vector2 _offset, Vector2 _size) =>
        new() { AnchorMin = Vector2.Min(_from, _to), AnchorMax = Vector2.Max(_from, _to), Pivot = (_from + _to) / 2, Offset = _offset, Size = _size };

    /// <summary>The whole of the parent, less an inset on every side.</summary>
    public static Place Fill(float _inset = 0) => Span(Anchor.BottomLeft, Anchor.TopRight, Vector2.Zero, new Vector2(-2 * _inset));

    public void ApplyTo(UiRect _rect)
    {
        _rect.anchorMin = AnchorMin;
        _rect.anchorMax = AnchorMax;
        _rect.pivot = Pivot;
        _rect.anchoredPosition = Offset;
        _rect.sizeDelta = Size;
    }
}
