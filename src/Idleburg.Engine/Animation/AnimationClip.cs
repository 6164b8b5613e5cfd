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

    public AnimationClip(float duration, bool looping = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        if (looping && duration <= 0) throw new ArgumentException("a looping clip needs a duration", nameof(duration));
        Duration = duration;
        Looping = looping;
    }

    /// <summary>Seconds of one run (of one loop, for a looping clip).</summary>
    public float Duration { get; }

    /// <summary>A looping clip starts over at its end and plays until something else is played or the animator is rebound.</summary>
    public bool Looping { get; }

    /// <summary>Scales the target from one local scale to another, starting at the given second of the clip.</summary>
    public AnimationClip Scale(Transform target, Vector3 from, Vector3 to, float start, float length, Ease ease = Tween.DefaultEase)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        tracks.Add(seconds =>
        {
            if (seconds < start) return;
            var progress = length <= 0 ? 1 : (seconds - start) / length;
            target.LocalScale = Interpolation.Lerp(from, to, Easing.Evaluate(ease, progress));
        });
        return this;
    }

    /// <summary>Shows or hides the target from the given second of the clip on.</summary>
    public AnimationClip Activate(GameObject target, bool active, float at)
    {
        tracks.Add(seconds =>
        {
            if (seconds >= at) target.SetActive(active);
        });
        return this;
    }

    /// <summary>A track of the game's own: it gets the clip's progress from 0 at the start to 1 at the end.</summary>
    public AnimationClip Track(Action<float> sample)
    {
        tracks.Add(seconds => sample(Duration <= 0 ? 1 : Math.Clamp(seconds / Duration, 0, 1)));
        return this;
    }

    /// <summary>Writes every track at the given second of the clip.</summary>
    internal void Sample(float seconds)
    {
        for (var i = 0; i < tracks.Count; i++) tracks[i](seconds);
    }
}
