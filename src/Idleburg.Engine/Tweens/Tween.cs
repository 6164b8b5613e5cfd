namespace Idleburg.Engine;

/// <summary>
/// One animated value of one scene object. A tween starts on its first frame after it was made and takes its
/// start value then, so a tween queued in a sequence starts from where the tweens before it left off.
/// That first frame shows the start; time runs from the next one. The options are set right after creation.
/// </summary>
public abstract class Tween : IRunningTween
{
    /// <summary>
    /// The ease of every tween that names none. OutQuad starts briskly and lands softly, which suits moves and
    /// pops alike, and is the usual default of tweening tools.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // A run of frames that adds up to the length ends on that frame despite float rounding.
    private const double EndTolerance = 1e-5;

    private Action? onComplete;
    private Ease ease = DefaultEase;
    private int loopCount = 1;
    private LoopMode loopMode;
    private double elapsed;
    private int loopsDone;
    private bool ticking;
    private bool begun;
    private bool orphaned;
    private bool completed;

    private protected Tween(GameObject owner, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Owner = owner;
        Duration = duration;
    }

    /// <summary>The object whose values the tween writes; the tween ends silently once it is destroyed.</summary>
    public GameObject Owner { get; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    /// <summary>False once it has ended or its object is gone.</summary>
    public bool IsRunning => !orphaned && !completed;

    /// <summary>Seconds from its first frame to its end.</summary>
    internal double TotalLength => (double)Duration * loopCount;

    internal bool InSequence { get; private set; }

    public Tween WithEase(Ease ease)
    {
        this.ease = ease;
        return this;
    }

    /// <summary>Runs the tween the given number of times, or without end for -1.</summary>
    public Tween Loops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "loops must be -1 or at least 1");
        if (count < 0 && Duration <= 0) throw new ArgumentException("an endless tween needs a duration", nameof(count));
        loopCount = count;
        loopMode = mode;
        return this;
    }

    /// <summary>Called once when the last loop ends; never for an endless or orphaned tween. Replaces an earlier callback.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    bool IRunningTween.Frame(float deltaTime, bool watched)
    {
        if (InSequence || !IsRunning) return false;
        if (Owner.IsDestroyed)
        {
            orphaned = true;
            return false;
        }
        if (ticking) elapsed += deltaTime;
        ticking = true;
        // Only how the scene looks depends on an endless tween: nothing drawn, nothing to apply.
        if (loopCount < 0 && !watched) return true;
        return !Seek(elapsed);
    }

    internal void JoinSequence()
    {
        if (InSequence) throw new InvalidOperationException("the tween is already in a sequence");
        if (ticking) throw new InvalidOperationException("a tween that has started cannot join a sequence");
        if (loopCount < 0) throw new ArgumentException("an endless tween cannot be part of a sequence");
        InSequence = true;
    }

    /// <summary>Brings the tween to where it is the given seconds after its first frame; true once it is over.</summary>
    internal bool Seek(double time)
    {
        if (!IsRunning) return true;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        if (Duration <= 0)
        {
            Complete();
            return true;
        }
        var loopsPassed = Math.Floor((time + EndTolerance) / Duration);
        while (loopsDone < loopsPassed && (loopCount < 0 || loopsDone < loopCount - 1))
        {
            Sample(LoopEnd(loopsDone));
            loopsDone++;
            if (loopMode == LoopMode.Restart) NextLoop();
        }
        if (loopCount > 0 && loopsPassed >= loopCount)
        {
            Complete();
            return true;
        }
        var progress = (float)Math.Clamp((time - (double)loopsDone * Duration) / Duration, 0, 1);
        Sample(Reversed(loopsDone) ? 1 - progress : progress);
        return false;
    }

    /// <summary>Takes the start value from the object as it is now.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at the eased progress (0 the start, 1 the target; may pass either end).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Called when a restarting loop begins; a relative tween takes the new start here.</summary>
    private protected virtual void NextLoop() { }

    private void Complete()
    {
        Sample(LoopEnd(Math.Max(0, loopCount - 1)));
        completed = true;
        onComplete?.Invoke();
    }

    private void Sample(float progress) => Apply(Easing.Evaluate(ease, progress));

    private bool Reversed(int loop) => loopMode == LoopMode.Yoyo && loop % 2 == 1;

    private float LoopEnd(int loop) => Reversed(loop) ? 0 : 1;
}
