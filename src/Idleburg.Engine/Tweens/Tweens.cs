using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The scene's tweens: made here (or through the transform shortcuts) and advanced once per frame after the
/// components' frame ticks, on game time unless a tween asks for real time. Running them allocates nothing.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    private readonly List<IRunningTween> running = [];

    internal Tweens() { }

    /// <summary>Number of tweens and sequences still on the list, for tests that check ended ones leave it.</summary>
    internal int RunningCount => running.Count;

    public Tween Move(Transform _target, Vector3 _to, float _duration) => Add(new MoveTween(_target, _to, _duration));

    public Tween MoveX(Transform _target, float _to, float _duration) => Add(new AxisMoveTween(_target, 0, _to, _duration));

    public Tween MoveY(Transform _target, float _to, float _duration) => Add(new AxisMoveTween(_target, 1, _to, _duration));

    public Tween MoveZ(Transform _target, float _to, float _duration) => Add(new AxisMoveTween(_target, 2, _to, _duration));

    public Tween LocalMove(Transform _target, Vector3 _to, float _duration) => Add(new LocalMoveTween(_target, _to, _duration));

    /// <summary>Turns to the local rotation given as Euler angles in degrees, the shortest way.</summary>
    public Tween LocalRotate(Transform _target, Vector3 _eulerDegrees, float _duration) =>
        Add(new LocalRotateTween(_target, EulerAngles.ToQuaternion(_eulerDegrees), _duration));

    /// <summary>Turns by Euler angles in degrees about the object's own axes; 360 is a full turn.</summary>
    public Tween LocalRotateBy(Transform _target, Vector3 _eulerDegrees, float _duration) =>
        Add(new LocalRotateByTween(_target, _eulerDegrees, _duration));

    public Tween Scale(Transform _target, Vector3 _to, float _duration) => Add(new ScaleTween(_target, _to, _duration));

    /// <summary>Pops the local scale by the punch with decaying swings and returns it exactly to where it was.</summary>
    /// <param name="_target">The object to pop.</param>
    /// <param name="_punch">How far the first swing goes, added to the start scale.</param>
    /// <param name="_duration">Seconds until it is back at rest.</param>
    /// <param name="_vibrations">Number of swings, each to one side of the start.</param>
    /// <param name="_elasticity">How far the swings back past the start go, from 0 (not at all) to 1 (as far as the outward ones).</param>
    public Tween PunchScale(Transform _target, Vector3 _punch, float _duration, int _vibrations, float _elasticity) =>
        Add(new PunchScaleTween(_target, _punch, _duration, _vibrations, _elasticity));

    /// <summary>Tweens a float of the owner's through its getter and setter; it ends silently with the owner.</summary>
    public Tween Float(GameObject _owner, Func<float> _get, Action<float> _set, float _to, float _duration) =>
        Add(new FloatTween(_owner, _get, _set, _to, _duration));

    public TweenSequence Sequence()
    {
        var sequence = new TweenSequence();
        running.Add(sequence);
        return sequence;
    }

    /// <summary>Kills every tween of the object, and every sequence with a tween of it, without callbacks.</summary>
    public void KillAll(Transform _target)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].Animates(_target.GameObject)) running[i].Kill();
    }

    void IFrameSystem.OnFrame(float _deltaTime, float _unscaledDeltaTime)
    {
        // Tweens made by a callback during this pass join at the end and have their first frame next time.
        var count = running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.Frame(_deltaTime, _unscaledDeltaTime)) running[kept++] = tween;
        }
        for (var i = count; i < running.Count; i++) running[kept++] = running[i];
        running.RemoveRange(kept, running.Count - kept);
    }

    private Tween Add(Tween _tween)
    {
        running.Add(_tween);
        return _tween;
    }
}
