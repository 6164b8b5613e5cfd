using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>A widget's two places, for a tall and for a wide window; <see cref="Landscape.Place"/> sets them.</summary>
public sealed class OrientedPlace : Component
{
    public Place portrait;
    public Place landscape;
    public float landscapeScale = 1;

    public void Apply(bool _landscape)
    {
        (_landscape ? landscape : portrait).ApplyTo(GetComponent<UiRect>()!);
        var scale = _landscape ? landscapeScale : 1;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
