using System.Numerics;
using Idleburg.Engine;
using Plane = Idleburg.Engine.Plane;

namespace Idleburg.Game.City;

/// <summary>
/// On the camera rig: glides the rig, never turning it, so that a tile comes into view where the rig sees its building
/// target, and glides it back by as much once the player is done there, so the view the player chose comes back.
/// Each glide adds its move to the rig over half a second, so a pan or zoom made meanwhile is kept.
/// </summary>
public sealed class CameraController : Component
{
    private const float GlideSeconds = 0.5f;

    public Transform buildingTarget = null!;
    public Plane groundPlane = new(Vector3.UnitY, Vector3.Zero);

    /// <summary>How far the framing glides have moved the rig since the view was last given back.</summary>
    private Vector3 framed;

    /// <summary>A target that the rig sees above the horizon meets no ground, and the rig stays where it is.</summary>
    public void MoveToBuilding(Transform _building)
    {
        var from = Transform.Position;
        var towards = buildingTarget.Position - from;
        if (towards.LengthSquared() < 1e-12f) return;
        var ray = new Ray(from, towards);
        if (!groundPlane.Raycast(ray, out var enter)) return;
        var move = _building.Position - ray.GetPoint(enter);
        framed += move;
        Glide(move);
    }

    /// <summary>Undoes the framing glides; nothing happens when none is outstanding.</summary>
    public void ReturnFromFraming()
    {
        if (framed == Vector3.Zero) return;
        Glide(-framed);
        framed = Vector3.Zero;
    }

    private void Glide(Vector3 _move)
    {
        var done = 0f;
        Scene.Tweens.Float(GameObject, () => done, _progress =>
        {
            Transform.Position += _move * (_progress - done);
            done = _progress;
        }, 1f, GlideSeconds);
    }
}
