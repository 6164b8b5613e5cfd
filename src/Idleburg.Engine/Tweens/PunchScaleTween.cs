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

    public PunchScaleTween(Transform target, Vector3 punch, float duration, int vibrations, float elasticity)
        : base(target.GameObject, duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrations, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(elasticity, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(elasticity, 1);
        this.target = target;
        this.punch = punch;
        this.vibrations = vibrations;
        this.elasticity = elasticity;
    }

    private protected override void Begin() => rest = target.LocalScale;

    private protected override void Apply(float eased) => target.LocalScale = rest + punch * Swing(Math.Clamp(eased, 0, 1));

    private float Swing(float progress)
    {
        if (progress >= 1) return 0;
        var wave = MathF.Sin(MathF.PI * vibrations * progress);
        if (wave < 0) wave *= elasticity;
        return wave * (1 - progress);
    }
}
