using Idleburg.Engine;
using Plane = Idleburg.Engine.Plane;

namespace Idleburg.Game.City;

/// <summary>On the camera rig: glides the rig, never turning it, so that a tile comes into view where the rig sees its building target.</summary>
public sealed class CameraController : Component
{
    private const float GlideSeconds = 0.5f;

    public Transform buildingTarget = null!;
    public Plane groundPlane = new(System.Numerics.Vector3.UnitY, System.Numerics.Vector3.Zero);

    /// <summary>A target that the rig sees above the horizon meets no ground, and the rig stays where it is.</summary>
    public void MoveToBuilding(Transform _building)
    {
        var from = Transform.Position;
        var towards = buildingTarget.Position - from;
        if (towards.LengthSquared() < 1e-12f) return;
        var ray = new Ray(from, towards);
        if (!groundPlane.Raycast(ray, out var enter)) return;
        var meeting = ray.GetPoint(enter);
        Transform.TweenMove(from + (_building.Position - meeting), GlideSeconds);
    }
}
