using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A widget's rectangle in its own layout space, and the map from that space to canvas units
/// (canvas = offset + scale × local). Children lay out inside <see cref="Local"/> and compose the map.
/// </summary>
internal readonly struct UiLayout(Rect local, Vector2 offset, Vector2 scale)
{
    public Rect Local { get; } = local;
    public Vector2 Offset { get; } = offset;
    public Vector2 Scale { get; } = scale;

    public static UiLayout Root(Rect root) => new(root, Vector2.Zero, Vector2.One);

    /// <summary>The layout of the object: a canvas gives its root, a UI rect lays out in its parent, anything else passes its parent's through.</summary>
    public static UiLayout Of(Transform transform, out Canvas canvas)
    {
        var own = transform.GameObject.GetComponent<Canvas>();
        if (own is not null)
        {
            canvas = own;
            return Root(own.RootRect);
        }
        var parent = transform.Parent ?? throw new InvalidOperationException($"{transform.GameObject.Name} is not under a canvas");
        var parentLayout = Of(parent, out canvas);
        var rect = transform.GameObject.GetComponent<UiRect>();
        return rect is null ? parentLayout : parentLayout.Child(rect);
    }

    public Rect ToCanvas() => Rect.FromCorners(Offset + Scale * Local.Min, Offset + Scale * Local.Max);

    public UiLayout Child(UiRect rect)
    {
        var boxMin = Local.Min + rect.anchorMin * Local.Size;
        var boxMax = Local.Min + rect.anchorMax * Local.Size;
        var size = boxMax - boxMin + rect.sizeDelta;
        var localScale = rect.Transform.LocalScale;
        var pivotAt = boxMin + (boxMax - boxMin) * rect.pivot + rect.anchoredPosition;
        // A rectangle pinned over the world has its drawn corner set by the pin; it scales about its pivot from there.
        if (rect.anchor?.Corner(size * new Vector2(localScale.X, localScale.Y)) is { } corner)
            pivotAt = Local.Min + corner + size * new Vector2(localScale.X, localScale.Y) * rect.pivot;
        var min = pivotAt - size * rect.pivot;
        var childScale = Scale * new Vector2(localScale.X, localScale.Y);
        var childOffset = Offset + Scale * pivotAt - childScale * pivotAt;
        return new UiLayout(new Rect(min.X, min.Y, size.X, size.Y), childOffset, childScale);
    }
}
