using BenchmarkDotNet.Attributes;

namespace Idleburg.Bench;

/// <summary>
/// One game second (50 fixed steps) of a city without a window, of 200 tiles or the full grid's 400: stepped with a
/// frame after every fixed step, and fast-forwarded with a frame every sixteen. A second divided by the mean is the
/// speed against real time.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HeadlessBenchmarks : IDisposable
{
    private const int StepsPerSecond = 50;

    private FullCity city = null!;

    [Params(200, FullCity.AllTiles)]
    public int Tiles { get; set; }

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
