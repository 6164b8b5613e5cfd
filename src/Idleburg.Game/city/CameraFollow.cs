using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>Trails its target over the ground at the offset it had when it first became active; its height never changes.</summary>
public sealed class CameraFollow : Component
{
    private const float Catch = 20f;

    public Transform target = null!;
#pragma warning disable IDE1006 // the game's own names for the two offsets
    public float XOffset;
    public float ZOffset;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        var own = Transform.Position;
        var followed = target.Position;
        XOffset = own.X - followed.X;
        ZOffset = own.Z - followed.Z;
    }

    protected override void OnFrame()
    {
        var own = Transform.Position;
        var followed = target.Position;
        var wanted = new Vector3(followed.X + XOffset, own.Y, followed.Z + ZOffset);
        Transform.Position = Vector3.Lerp(own, wanted, MathF.Min(1f, Scene.Time.DeltaTime * Catch));
    }
}
