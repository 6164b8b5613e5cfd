using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A springy pop of the local scale: it swings out by the punch, back past the start and out again, each swing
/// smaller than the last, and comes to rest exactly on the start scale.
/// </summary>
internal sealed class PunchScaleTween : Tween
{
    private readonly Transform target;
    private readonly Vector3 punch;
    private readonly int vibrations;
    private readonly float elasticity;
    private Vector3 rest;

    public PunchScaleTween(Transform _target, Vector3 _punch, float _duration, int _vibrations, float _elasticity)
        : base(_target.GameObject, _duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(_vibrations, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(_elasticity, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(_elasticity, 1);
        target = _target;
        punch = _punch;
        vibrations = _vibrations;
        elasticity = _elasticity;
    }

    private protected override void Begin() => rest = target.LocalScale;

    private protected override void Apply(float _eased) => target.LocalScale = rest + punch * Swing(Math.Clamp(_eased, 0, 1));

    private float Swing(float _progress)
    {
        if (_progress >= 1) return 0;
        var wave = MathF.Sin(MathF.PI * vibrations * _progress);
        if (wave < 0) wave *= elasticity;
        return wave * (1 - _progress);
    }
}
