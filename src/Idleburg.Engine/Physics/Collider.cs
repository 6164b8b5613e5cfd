using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A solid the scene's physics queries can find. It joins the queries once created and leaves them when
/// destroyed; while its object is inactive or the component disabled the queries pass over it.
/// </summary>
public abstract class Collider : Component
{
    protected internal override void OnCreated() => Scene.Physics.Add(this);

    protected internal override void OnDestroyed() => Scene.Physics.Remove(this);

    /// <summary>
    /// The distance at which the ray enters this solid, if it does so within the limit.
    /// A ray that starts inside the solid does not enter it and finds nothing here.
    /// </summary>
    internal abstract bool Raycast(in Ray ray, float maxDistance, out float distance);

    /// <summary>True when the ball and the solid share a point; touching counts.</summary>
    internal abstract bool OverlapsSphere(Vector3 center, float radius);
}
