using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests;

/// <summary>Bare scenes for engine tests, run at a steady 50 frames a second.</summary>
internal static class TestScenes
{
    public const float Step = 0.02f;

    public static Scene New() => new(new ManualClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)), Log.Silent(), 1);

    /// <summary>Runs as many frames as fit in the given seconds.</summary>
    public static void Run(this Scene scene, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++) scene.Frame(Step);
    }
}
