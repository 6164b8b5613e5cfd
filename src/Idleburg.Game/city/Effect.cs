using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>A short burst of shapes that drifts, swells and then shrinks away, and destroys itself at the end of its life.</summary>
public sealed class Effect : Component
{
    public float lifetime = 1f;

    /// <summary>World units per second the burst drifts.</summary>
    public Vector3 velocity;

    /// <summary>How much of its start size the burst gains per second before it shrinks away over the last third of its life.</summary>
    public float growth = 1f;

    private Vector3 startScale;
    private float age;

    protected override void OnCreated() => startScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        var delta = Scene.Time.DeltaTime;
        age += delta;
        if (age >= lifetime)
        {
            GameObject.Destroy();
            return;
        }
        Transform.Position += velocity * delta;
        var swell = 1 + growth * age;
        var fade = MathF.Min(1, 3 * (lifetime - age) / lifetime);
        Transform.LocalScale = startScale * (swell * fade);
    }
}
