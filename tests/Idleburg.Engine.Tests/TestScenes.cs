using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests;

internal static class TestScenes
{
    public static Scene New() => new(new ManualClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)), Log.Silent(), 1);
}
