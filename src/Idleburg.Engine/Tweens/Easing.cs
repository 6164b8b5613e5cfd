namespace Idleburg.Engine;

/// <summary>The ease curves. Every curve starts exactly at 0 and ends exactly at 1, so a tween lands on its target.</summary>
public static class Easing
{
    // How far the back curves swing past their ends (about a tenth of the distance).
    private const float BackSwing = 1.70158f;

    public static float Evaluate(Ease ease, float progress)
    {
        if (progress <= 0) return 0;
        if (progress >= 1) return 1;
        var t = progress;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
            Ease.InOutSine => 0.5f * (1 - MathF.Cos(MathF.PI * t)),
            Ease.InBack => t * t * ((BackSwing + 1) * t - BackSwing),
            Ease.OutBack => 1 + (t - 1) * (t - 1) * ((BackSwing + 1) * (t - 1) + BackSwing),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }
}
