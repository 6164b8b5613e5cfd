namespace Idleburg.Engine;

/// <summary>
/// The scene's clocks. Fixed steps of <see cref="FixedDeltaTime"/> are run from an accumulator of scaled time;
/// a frame never feeds it more than <see cref="MaximumDeltaTime"/>, so a long stall costs a few steps, not a spiral.
/// </summary>
public sealed class GameTime
{
    private const float SmoothingRate = 0.2f;
    private double accumulator;
    private float frameDelta;
    private bool inFixedStep;

    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplies the game clock; 0 stops the fixed ticks and the game clock while frames go on.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Set while the platform covers the game with something of its own, such as a full-screen advert: no game time
    /// passes, whatever the time scale, and frames go on.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Game seconds since the scene started (scaled); during a fixed tick, the time of that step.</summary>
    public double Now => inFixedStep ? FixedTime : FrameTime;

    public double FrameTime { get; private set; }
    public double FixedTime { get; private set; }
    public double RealTime { get; private set; }

    /// <summary>Length of this frame in game seconds; during a fixed tick, the fixed step.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    internal int BeginFrame(float realSeconds)
    {
        var real = Math.Max(0f, realSeconds);
        UnscaledDeltaTime = real;
        RealTime += real;
        FrameCount++;
        frameDelta = Paused ? 0 : Math.Min(real, MaximumDeltaTime) * TimeScale;
        SmoothDeltaTime = FrameCount == 1 ? frameDelta : SmoothDeltaTime + (frameDelta - SmoothDeltaTime) * SmoothingRate;
        accumulator += frameDelta;
        // Tolerance keeps a frame of exactly one step from yielding zero steps through rounding.
        var steps = (int)Math.Floor(accumulator / FixedDeltaTime + 1e-6);
        accumulator = Math.Max(0, accumulator - steps * (double)FixedDeltaTime);
        return steps;
    }

    internal void BeginFixedStep()
    {
        inFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedSteps()
    {
        inFixedStep = false;
        FrameTime += frameDelta;
    }
}
