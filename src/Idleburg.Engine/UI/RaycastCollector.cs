using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Collects the ray targets under a canvas point, in draw order.</summary>
internal readonly struct RaycastCollector(Vector2 point, List<Graphic> hits) : IUiVisitor
{
    public void Visit(Graphic graphic, Rect rect, Rect? clip)
    {
        if (graphic.raycastTarget && rect.Contains(point) && (clip is not { } bounds || bounds.Contains(point))) hits.Add(graphic);
    }

    public bool Enters(Rect clip) => clip.Contains(point);
}
