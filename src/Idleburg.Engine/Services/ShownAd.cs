namespace Idleburg.Engine.Services;

/// <summary>The full-screen advert the simulated service is showing, and how far it has played.</summary>
public sealed class ShownAd(AdKind kind, string adUnitId, float duration, float closableAfter)
{
    public AdKind Kind { get; } = kind;
    public string AdUnitId { get; } = adUnitId;

    /// <summary>Seconds it plays before it ends by itself.</summary>
    public float Duration { get; } = duration;

    /// <summary>Seconds after which its close control works.</summary>
    public float ClosableAfter { get; } = closableAfter;

    /// <summary>Seconds played so far, in real time: the game's clock stands still under it.</summary>
    public float Elapsed { get; internal set; }

    public float Remaining => MathF.Max(0, Duration - Elapsed);

    public bool CanClose => Elapsed >= ClosableAfter;
}
