/*
 * Times a whole start of the game on a large save. Setup writes the save into a temporary folder
 * once, and ColdLoad then opens that folder anew at each call, so Setup has to run first. Both use
 * one manual clock, which ties the saved exit time to the time the game starts at.
 */
using BenchmarkDotNet.Attributes;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Engine.Timing;
using Idleburg.Game;
using Idleburg.Game.Economy;

namespace Idleburg.Bench;

/// <summary>A cold start on a save of 400 tiles: 250 buildings (50 of them unfinished) and 150 roads, up to the first tick.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CityLoadBenchmarks
{
    private readonly ManualClock clock = new(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero));
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("idleburg-bench-").FullName;
        var ids = ContentLoader.Load(ContentLoader.DefaultDirectory).buildingsById.Keys.ToArray();
        using var store = SaveStore.Open(folder, Log.Silent());
        store.SetDouble("moneyAmount", 123456);
        // The ids repeat through the modulus, so 250 tiles are filled however few kinds of
        // building there are.
        store.SetIdMap("tilesWithBuildings", [.. Enumerable.Range(0, 250).Select(t => new KeyValuePair<int, string>(t, ids[t % ids.Length]))]);
        // Tiles 200 to 249, the last fifty of the buildings; the roads start at 250, so no tile
        // holds both.
        store.SetIntList("buildingsInProcess", [.. Enumerable.Range(200, 50)]);
        store.SetIntList("tilesWithRoads", [.. Enumerable.Range(250, 150)]);
        store.SetDateTime("exitTime", clock.Now.AddHours(-1));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void ColdLoad()
    {
        using var host = GameHost.Start(new GameHostOptions { SaveDirectory = folder, Clock = clock, Log = Log.Silent() });
        host.Tick(1);
    }
}
