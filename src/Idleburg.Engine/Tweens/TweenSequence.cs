namespace Idleburg.Engine;

/// <summary>
/// Tweens laid out on one timeline: appended ones run one after another, joined ones alongside the last appended.
/// Each starts when its place is reached and takes its start value then; one of no duration applies at once.
/// The sequence is laid out before its first frame and ends silently when an object of its tweens is destroyed.
/// </summary>
public sealed class TweenSequence : IRunningTween
{
    // A run of frames that adds up to the length ends on that frame despite float rounding.
    private const double EndTolerance = 1e-5;

    private readonly List<Slot> slots = [];
    private Action? onComplete;
    private double length;
    private double lastStart;
    private double elapsed;
    private bool unscaled;
    private bool ticking;
    private bool killed;
    private bool completed;

    internal TweenSequence() { }

    /// <summary>Seconds from its first frame to its end.</summary>
    public float Duration => (float)length;

    /// <summary>False once it has ended or was killed.</summary>
    public bool IsRunning => !killed && !completed;

    /// <summary>Adds the tween after everything added so far.</summary>
    public TweenSequence Append(Tween tween)
    {
        Add(tween, length);
        return this;
    }

    /// <summary>Adds the tween to run alongside the one appended last.</summary>
    public TweenSequence Join(Tween tween)
    {
        Add(tween, lastStart);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ThrowIfStarted();
        lastStart = length;
        length += seconds;
        return this;
    }

    /// <summary>Runs on real time, untouched by the time scale (for the interface).</summary>
    public TweenSequence Unscaled()
    {
        unscaled = true;
        return this;
    }

    /// <summary>Called once when the whole sequence has ended; never for a killed or orphaned one. Replaces an earlier callback.</summary>
    public TweenSequence OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the sequence and its tweens where they are, without callbacks.</summary>
    public void Kill()
    {
        killed = true;
        for (var i = 0; i < slots.Count; i++) slots[i].Tween.Kill();
    }

    bool IRunningTween.Frame(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsRunning) return false;
        for (var i = 0; i < slots.Count; i++)
        {
            if (!slots[i].Tween.Owner.IsDestroyed) continue;
            killed = true;
            return false;
        }
        if (ticking) elapsed += unscaled ? unscaledDeltaTime : deltaTime;
        ticking = true;
        var allEnded = true;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.Tween.IsRunning) continue;
            if (!slot.Tween.Seek(elapsed - slot.Start)) allEnded = false;
        }
        if (!allEnded || elapsed + EndTolerance < length) return true;
        completed = true;
        onComplete?.Invoke();
        return false;
    }

    bool IRunningTween.Animates(GameObject objectValue)
    {
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Tween.Owner == objectValue) return true;
        return false;
    }

    private void Add(Tween tween, double start)
    {
        ThrowIfStarted();
        tween.JoinSequence();
        slots.Add(new Slot(tween, start));
        lastStart = start;
        length = Math.Max(length, start + tween.TotalLength);
    }

    private void ThrowIfStarted()
    {
        if (ticking) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    private readonly record struct Slot(Tween Tween, double Start);
}
