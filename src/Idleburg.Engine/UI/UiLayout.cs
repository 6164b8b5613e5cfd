using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A widget's rectangle in its own layout space, and the map from that space to canvas units
/// (canvas = offset + scale × local). Children lay out inside <see cref="Local"/> and compose the map.
/// </summary>
internal readonly struct UiLayout(Rect _local, Vector2 _offset, Vector2 _scale)
{
    public Rect Local { get; } = _local;
    public Vector2 Offset { get; } = _offset;
    public Vector2 Scale { get; } = _scale;

    public static UiLayout Root(Rect _root) => new(_root, Vector2.Zero, Vector2.One);

    /// <summary>The layout of the object: a canvas gives its root, a UI rect lays out in its parent, anything else passes its parent's through.</summary>
    public static UiLayout Of(Transform _transform, out Canvas _canvas)
    {
        var canvas = _transform.GameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            _canvas = canvas;
            return Root(canvas.RootRect);
        }
        var parent = _transform.Parent ?? throw new InvalidOperationException($"{_transform.GameObject.Name} is not under a canvas");
        var parentLayout = Of(parent, out _canvas);
        var rect = _transform.GameObject.GetComponent<UiRect>();
        return rect is null ? parentLayout : parentLayout.Child(rect);
    }

    public Rect ToCanvas() => Rect.FromCorners(Offset + Scale * Local.Min, Offset + Scale * Local.Max);

    public UiLayout Child(UiRect _rect)
    {
        var boxMin = Local.Min + _rect.anchorMin * Local.Size;
        var boxMax = Local.Min + _rect.anchorMax * Local.Size;
        var size = boxMax - boxMin + _rect.sizeDelta;
        var pivotAt = boxMin + (boxMax - boxMin) * _rect.pivot + _rect.anchoredPosition;
        var min = pivotAt - size * _rect.pivot;
        var localScale = _rect.Transform.LocalScale;
        var scale = Scale * new Vector2(localScale.X, localScale.Y);
        var offset = Offset + Scale * pivotAt - scale * pivotAt;
        return new UiLayout(new Rect(min.X, min.Y, size.X, size.Y), offset, scale);
    }
}
