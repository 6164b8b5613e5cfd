namespace Idleburg.Engine;

/// <summary>Moves one axis of an object's world position; the other two stay free for anything else to move.</summary>
internal sealed class AxisMoveTween(Transform target, int axis, float to, float duration) : Tween(target.GameObject, duration)
{
    private float from;

    private protected override void Begin() => from = target.Position[axis];

    private protected override void Apply(float eased)
    {
        var position = target.Position;
        position[axis] = Interpolation.Lerp(from, to, eased);
        target.Position = position;
    }
}
