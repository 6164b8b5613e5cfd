namespace Idleburg.Engine;

/// <summary>Moves one axis of an object's world position; the other two stay free for anything else to move.</summary>
internal sealed class AxisMoveTween(Transform _target, int _axis, float _to, float _duration) : Tween(_target.GameObject, _duration)
{
    private float from;

    private protected override void Begin() => from = _target.Position[_axis];

    private protected override void Apply(float _eased)
    {
        var position = _target.Position;
        position[_axis] = Interpolation.Lerp(from, _to, _eased);
        _target.Position = position;
    }
}
