using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The scene's tweens: made here (or through the transform shortcuts) and advanced once per frame after the
/// components' frame ticks, on game time. Running them allocates nothing. An endless tween (a turning rotor, a floating
/// coin) has no end for anything to wait on and only changes how the scene looks, so it is applied only while the
/// scene is drawn (<see cref="Scene.IsWatched"/>); unwatched its time runs on, and the first frame watched shows it
/// where it would be. A city run without a window spends nothing on them.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    private readonly List<IRunningTween> running = [];

    private readonly Scene scene;

    internal Tweens(Scene scene) => this.scene = scene;

    /// <summary>Number of tweens and sequences still on the list, for tests that check ended ones leave it.</summary>
    internal int RunningCount => running.Count;

    public Tween Move(Transform target, Vector3 to, float duration) => Add(new MoveTween(target, to, duration));

    public Tween MoveY(Transform target, float to, float duration) => Add(new AxisMoveTween(target, 1, to, duration));

    public Tween LocalMove(Transform target, Vector3 to, float duration) => Add(new LocalMoveTween(target, to, duration));

    /// <summary>Turns by Euler angles in degrees about the object's own axes; 360 is a full turn.</summary>
    public Tween LocalRotateBy(Transform target, Vector3 eulerDegrees, float duration) =>
        Add(new LocalRotateByTween(target, eulerDegrees, duration));

    /// <summary>Pops the local scale by the punch with decaying swings and returns it exactly to where it was.</summary>
    /// <param name="target">The object to pop.</param>
    /// <param name="punch">How far the first swing goes, added to the start scale.</param>
    /// <param name="duration">Seconds until it is back at rest.</param>
    /// <param name="vibrations">Number of swings, each to one side of the start.</param>
    /// <param name="elasticity">How far the swings back past the start go, from 0 (not at all) to 1 (as far as the outward ones).</param>
    public Tween PunchScale(Transform target, Vector3 punch, float duration, int vibrations, float elasticity) =>
        Add(new PunchScaleTween(target, punch, duration, vibrations, elasticity));

    /// <summary>Tweens a float of the owner's through its getter and setter; it ends silently with the owner.</summary>
    [SuppressMessage("Naming", "CA1720", Justification = "Named for the kind of value it moves, beside Move and Rotate.")]
    public Tween Float(GameObject owner, Func<float> get, Action<float> set, float to, float duration) =>
        Add(new FloatTween(owner, get, set, to, duration));

    public TweenSequence Sequence()
    {
        var sequence = new TweenSequence();
        running.Add(sequence);
        return sequence;
    }

    void IFrameSystem.OnFrame(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made by a callback during this pass join at the end and have their first frame next time.
        var count = running.Count;
        var kept = 0;
        var watched = scene.IsWatched;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.Frame(deltaTime, watched)) running[kept++] = tween;
        }
        for (var i = count; i < running.Count; i++) running[kept++] = running[i];
        running.RemoveRange(kept, running.Count - kept);
    }

    private Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }
}
