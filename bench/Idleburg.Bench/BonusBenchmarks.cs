using BenchmarkDotNet.Attributes;

namespace Idleburg.Bench;

/// <summary>
/// One fixed step and its frame of a city whose every tile is a finished bank holding its coin, with a plane in the
/// air and citizens moving in: the coins spin and float, the plane flies, the banks wait, money and population are saved.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BonusBenchmarks : IDisposable
{
    private BonusCity city = null!;

    [GlobalSetup]
    public void Setup()
    {
        city = new BonusCity();
        var plane = city.LaunchOne();
        // Sent on a line far longer than any flight, so it is still in the air however many steps the run takes.
        plane.target = plane.Transform.Position + plane.Transform.Forward * 1e7f;
        city.Host.Tick(100);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        city.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void FixedTick() => city.Host.Tick(1);
}
