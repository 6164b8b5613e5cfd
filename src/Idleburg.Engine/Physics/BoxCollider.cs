using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A box in the object's own space, placed, turned and sized by the object's world transform. The world box is
/// oriented with the object's world rotation and sized by its lossy scale, so any rotation is exact; only the skew
/// that a rotated child of an unevenly scaled parent would get is ignored.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 center;

    /// <summary>Full extents of the box in the object's space.</summary>
    public Vector3 size = Vector3.One;

    // Queries run far more often than tiles move, so the world box is kept until the transform or the fields change.
    private int shapeVersion = -1;
    private Vector3 shapeCenter;
    private Vector3 shapeSize;
    private Vector3 worldCenter;
    private Vector3 axisX;
    private Vector3 axisY;
    private Vector3 axisZ;
    private Vector3 halfExtents;

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance)
    {
        UpdateShape();
        distance = 0;
        var toCenter = worldCenter - ray.Origin;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        if (!Slab(axisX, halfExtents.X, toCenter, ray.Direction, ref enter, ref exit)) return false;
        if (!Slab(axisY, halfExtents.Y, toCenter, ray.Direction, ref enter, ref exit)) return false;
        if (!Slab(axisZ, halfExtents.Z, toCenter, ray.Direction, ref enter, ref exit)) return false;
        if (enter < 0 || enter > maxDistance) return false;
        distance = enter;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        UpdateShape();
        var offset = center - worldCenter;
        var outside = Outside(Vector3.Dot(offset, axisX), halfExtents.X);
        var gap = outside * outside;
        outside = Outside(Vector3.Dot(offset, axisY), halfExtents.Y);
        gap += outside * outside;
        outside = Outside(Vector3.Dot(offset, axisZ), halfExtents.Z);
        gap += outside * outside;
        return gap <= radius * radius;
    }

    private void UpdateShape()
    {
        var transform = Transform;
        if (shapeVersion == transform.Version && shapeCenter == center && shapeSize == size) return;
        shapeVersion = transform.Version;
        shapeCenter = center;
        shapeSize = size;
        var rotation = transform.Rotation;
        worldCenter = transform.TransformPoint(center);
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        halfExtents = Vector3.Abs(size * transform.LossyScale) * 0.5f;
    }

    /// <summary>Narrows the span of the ray inside the box to the slab between the two faces across one axis.</summary>
    private static bool Slab(Vector3 axis, float half, Vector3 toCenter, Vector3 direction, ref float enter, ref float exit)
    {
        var along = Vector3.Dot(axis, toCenter);
        var speed = Vector3.Dot(axis, direction);
        if (MathF.Abs(speed) < 1e-9f) return MathF.Abs(along) <= half;
        var near = (along - half) / speed;
        var far = (along + half) / speed;
        if (near > far) (near, far) = (far, near);
        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return enter <= exit && exit >= 0;
    }

    private static float Outside(float along, float half) => MathF.Max(MathF.Abs(along) - half, 0);
}
