using System.Numerics;

namespace Idleburg.Engine;

/// <summary>Collects the ray targets under a canvas point, in draw order.</summary>
internal readonly struct RaycastCollector(Vector2 _point, List<Graphic> _hits) : IUiVisitor
{
    public void Visit(Graphic _graphic, Rect _rect, Rect? _clip)
    {
        if (_graphic.raycastTarget && _rect.Contains(_point) && (_clip is not { } clip || clip.Contains(_point))) _hits.Add(_graphic);
    }

    public bool Enters(Rect _clip) => _clip.Contains(_point);
}
