using System.Numerics;

namespace Idleburg.Engine;

/// <summary>A ball in the object's own space; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre of the ball in the object's space.</summary>
    public Vector3 center;

    public float radius = 0.5f;

    // Kept until the transform or the fields change, as for boxes.
    private int shapeVersion = -1;
    private Vector3 shapeCenter;
    private float shapeRadius;
    private Vector3 worldCenter;
    private float worldRadius;

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance)
    {
        UpdateShape();
        distance = 0;
        var fromCenter = ray.Origin - worldCenter;
        var outsideSquared = fromCenter.LengthSquared() - worldRadius * worldRadius;
        if (outsideSquared < 0) return false;
        var along = Vector3.Dot(fromCenter, ray.Direction);
        if (along > 0) return false;
        var discriminant = along * along - outsideSquared;
        if (discriminant < 0) return false;
        var enter = -along - MathF.Sqrt(discriminant);
        if (enter > maxDistance) return false;
        distance = enter;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        UpdateShape();
        var reach = worldRadius + radius;
        return Vector3.DistanceSquared(center, worldCenter) <= reach * reach;
    }

    private void UpdateShape()
    {
        var transform = Transform;
        if (shapeVersion == transform.Version && shapeCenter == center && shapeRadius == radius) return;
        shapeVersion = transform.Version;
        shapeCenter = center;
        shapeRadius = radius;
        var scale = Vector3.Abs(transform.LossyScale);
        worldCenter = transform.TransformPoint(center);
        worldRadius = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }
}
