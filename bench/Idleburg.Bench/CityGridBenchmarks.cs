using BenchmarkDotNet.Attributes;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Engine.Timing;
using Idleburg.Game;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Bench;

/// <summary>
/// The city grid at its full 400 tiles (every land group joined): laying 400 roads one after another, and a
/// start on a save whose 400 tiles are all taken (250 buildings, 50 of them unfinished, and 150 roads), left an hour ago.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CityGridBenchmarks
{
    private const int Tiles = 400;
    private const int LandGroups = 28;

    private readonly ManualClock clock = new(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero));
    private string savedCity = "";
    private string emptyCity = "";
    private GameHost? host;

    [GlobalSetup]
    public void Setup()
    {
        savedCity = Directory.CreateTempSubdirectory("idleburg-bench-grid-").FullName;
        var ids = ContentLoader.Load(ContentLoader.DefaultDirectory).buildingsById.Keys.ToArray();
        using var store = SaveStore.Open(savedCity, GameHostOptions.SaveIdentity, Log.Silent());
        store.SetDouble("moneyAmount", 123456);
        store.SetInt("citySize", LandGroups);
        store.SetIdMap("tilesWithBuildings", [.. Enumerable.Range(0, 250).Select(t => new KeyValuePair<int, string>(t, ids[t % ids.Length]))]);
        store.SetIntList("buildingsInProcess", [.. Enumerable.Range(200, 50)]);
        store.SetIntList("tilesWithRoads", [.. Enumerable.Range(250, 150)]);
        store.SetDateTime("exitTime", clock.Now.AddHours(-1));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(savedCity, recursive: true);

    [IterationSetup(Target = nameof(LayRoads))]
    public void StartEmptyCity()
    {
        emptyCity = Directory.CreateTempSubdirectory("idleburg-bench-roads-").FullName;
        using (var store = SaveStore.Open(emptyCity, GameHostOptions.SaveIdentity, Log.Silent())) store.SetInt("citySize", LandGroups);
        host = GameHost.Start(GameHostOptions.Headless(emptyCity) with { Clock = clock });
        host.Tick(1);
    }

    [IterationCleanup(Target = nameof(LayRoads))]
    public void StopEmptyCity()
    {
        host!.Dispose();
        Directory.Delete(emptyCity, recursive: true);
    }

    /// <summary>Per road: the price, the charge, the model, the neighbour searches, the landing and the save of the road list.</summary>
    [Benchmark(OperationsPerInvoke = Tiles)]
    [InvocationCount(1, 1)]
    public void LayRoads()
    {
        var construction = host!.Find<ConstructionController>()!;
        var tiles = construction.tiles;
        for (var i = 0; i < Tiles; i++) construction.BuildRoad(tiles.GetChild(i).GameObject.GetComponent<Tile>()!);
    }

    /// <summary>A cold start up to the first tick, which joins the 28 land groups and restores all 400 tiles.</summary>
    [Benchmark]
    public void RestoreCity()
    {
        using var restored = GameHost.Start(GameHostOptions.Headless(savedCity) with { Clock = clock });
        restored.Tick(1);
    }
}
