using BenchmarkDotNet.Attributes;

namespace Idleburg.Bench;

/// <summary>
/// One game second (50 fixed steps) of a 200-tile city without a window: stepped with a frame after every fixed step,
/// and fast-forwarded with a frame every sixteen. A second divided by the mean is the speed against real time.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HeadlessBenchmarks : IDisposable
{
    private const int Tiles = 200;
    private const int StepsPerSecond = 50;

    private FullCity city = null!;

    [GlobalSetup]
    public void Setup() => city = new FullCity(Tiles);

    [GlobalCleanup]
    public void Dispose()
    {
        city.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public void TickByTick() => city.Host.Tick(StepsPerSecond);

    [Benchmark]
    public void FastForward() => city.Host.FastForward(StepsPerSecond);
}
