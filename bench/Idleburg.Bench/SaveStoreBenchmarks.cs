using BenchmarkDotNet.Attributes;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Game;

namespace Idleburg.Bench;

/// <summary>
/// The save store's cost per write, as the game's fixed tick pays it: one key, one committed transaction per call.
/// Every call stores a new value (SQLite skips the page write of an upsert that changes nothing).
/// Run: dotnet run -c Release --project bench/Idleburg.Bench -- --filter '*SaveStoreBenchmarks*' --job short
/// </summary>
[MemoryDiagnoser]
public class SaveStoreBenchmarks
{
    private readonly List<int> roads = [.. Enumerable.Range(0, 100)];
    private readonly OrderedDictionary<int, string> buildings = [];
    private string folder = "";
    private SaveStore? store;
    private double money;
    private int level;
    private DateTimeOffset exitTime = new(2026, 12, 23, 9, 15, 0, TimeSpan.FromHours(1));

    [GlobalSetup]
    public void Setup()
    {
        folder = SaveStoreLatency.NewFolder();
        store = SaveStore.Open(folder, GameHostOptions.SaveIdentity, Log.Silent());
        for (var i = 0; i < 50; i++) buildings[i * 3] = $"building_{i}";
        // The keys' statements are prepared by their first write; the game pays that once per key and run.
        SetDouble();
        SetFloat();
        SetInt();
        SetIntList();
        SetIdMap();
        SetDateTime();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark(Description = "SetDouble (money, every tick)")]
    public void SetDouble() => store!.SetDouble("moneyAmount", money += 1.25);

    [Benchmark(Description = "SetFloat (population)")]
    public void SetFloat() => store!.SetFloat("cityCurrentPopulation", (++level & 0xFFFFF) * 0.5f);

    [Benchmark(Description = "SetInt")]
    public void SetInt() => store!.SetInt("cityLevel", ++level);

    [Benchmark(Description = "SetIntList (100 ints)")]
    public void SetIntList()
    {
        roads[0]++;
        store!.SetIntList("tilesWithRoads", roads);
    }

    [Benchmark(Description = "SetIdMap (50 entries)")]
    public void SetIdMap()
    {
        buildings[0] = buildings[0] == "house_a" ? "house_b" : "house_a";
        store!.SetIdMap("tilesWithBuildings", buildings);
    }

    [Benchmark(Description = "SetDateTime (exit time, once a second)")]
    public void SetDateTime()
    {
        exitTime = exitTime.AddSeconds(1);
        store!.SetDateTime("exitTime", exitTime);
    }

    [Benchmark(Description = "TryGetDouble (load)")]
    public double TryGetDouble() => store!.TryGetDouble("moneyAmount", out var value) ? value : 0;
}
