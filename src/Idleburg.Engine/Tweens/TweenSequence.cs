namespace Idleburg.Engine;

/// <summary>
/// Tweens laid out on one timeline, run one after another.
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
    private double elapsed;
    private bool ticking;
    private bool orphaned;
    private bool completed;

    internal TweenSequence() { }

    /// <summary>False once it has ended or an object of its tweens is gone.</summary>
    public bool IsRunning => !orphaned && !completed;

    /// <summary>Adds the tween after everything added so far.</summary>
    public TweenSequence Append(Tween tween)
    {
        if (ticking) throw new InvalidOperationException("a sequence cannot change once it has started");
        tween.JoinSequence();
        slots.Add(new Slot(tween, length));
        length += tween.TotalLength;
        return this;
    }

    /// <summary>Called once when the whole sequence has ended; never for an orphaned one. Replaces an earlier callback.</summary>
    public TweenSequence OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    bool IRunningTween.Frame(float deltaTime, bool watched)
    {
        if (!IsRunning) return false;
        for (var i = 0; i < slots.Count; i++)
        {
            if (!slots[i].Tween.Owner.IsDestroyed) continue;
            orphaned = true;
            return false;
        }
        if (ticking) elapsed += deltaTime;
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

    private readonly record struct Slot(Tween Tween, double Start);
}
