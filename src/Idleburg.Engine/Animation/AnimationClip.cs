using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// A timed animation that an <see cref="Animator"/> plays: tracks that each write one value from the clip's time.
/// Tracks apply in the order they were added, each once its start is reached and holding its end value after,
/// so a later track on the same value takes over from an earlier one (a pulse is a grow track, then a shrink track).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Action<float>> tracks = [];

    public AnimationClip(float _duration, bool _looping = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(_duration);
        if (_looping && _duration <= 0) throw new ArgumentException("a looping clip needs a duration", nameof(_duration));
        Duration = _duration;
        Looping = _looping;
    }

    /// <summary>Seconds of one run (of one loop, for a looping clip).</summary>
    public float Duration { get; }

    /// <summary>A looping clip starts over at its end and plays until something else is played or the animator is rebound.</summary>
    public bool Looping { get; }

    /// <summary>Scales the target from one local scale to another, starting at the given second of the clip.</summary>
    public AnimationClip Scale(Transform _target, Vector3 _from, Vector3 _to, float _start, float _length, Ease _ease = Tween.DefaultEase)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(_length);
        tracks.Add(_seconds =>
        {
            if (_seconds < _start) return;
            var progress = _length <= 0 ? 1 : (_seconds - _start) / _length;
            _target.LocalScale = Interpolation.Lerp(_from, _to, Easing.Evaluate(_ease, progress));
        });
        return this;
    }

    /// <summary>Shows or hides the target from the given second of the clip on.</summary>
    public AnimationClip Activate(GameObject _target, bool _active, float _at)
    {
        tracks.Add(_seconds =>
        {
            if (_seconds >= _at) _target.SetActive(_active);
        });
        return this;
    }

    /// <summary>A track of the game's own: it gets the clip's progress from 0 at the start to 1 at the end.</summary>
    public AnimationClip Track(Action<float> _sample)
    {
        tracks.Add(_seconds => _sample(Duration <= 0 ? 1 : Math.Clamp(_seconds / Duration, 0, 1)));
        return this;
    }

    /// <summary>Writes every track at the given second of the clip.</summary>
    internal void Sample(float _seconds)
    {
        for (var i = 0; i < tracks.Count; i++) tracks[i](_seconds);
    }
}
