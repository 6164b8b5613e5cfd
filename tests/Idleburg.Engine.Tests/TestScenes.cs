using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests;

internal static class TestScenes
{
    public static Scene Create() => new(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);
}
