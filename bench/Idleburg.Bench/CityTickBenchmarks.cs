using BenchmarkDotNet.Attributes;
using Idleburg.Game;
using Idleburg.Game.Economy;

namespace Idleburg.Bench;

/// <summary>
/// The city's fixed tick with 300 buildings on the grid while citizens move in: taxes, growth, the level check
/// and the saves of money and population at every tick, the exit time once a second.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CityTickBenchmarks
{
    private string folder = "";
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("idleburg-bench-").FullName;
        host = GameHost.Start(GameHostOptions.Headless(folder));
        host.Tick(1);
        var player = host.Find<PlayerData>()!;
        var catalogue = GameData.gameData!.buildingsById.Values.ToArray();
        for (var tile = 0; tile < 300; tile++)
        {
            var building = catalogue[tile % catalogue.Length];
            player.AddBuilding(tile, building);
            player.BuildingComplete(tile, building);
        }
        player.cityLevel = 4;
        player.cityOfficePlaces = 500;
        player.cityInfrastructure = 200;
        player.cityCulture = 100;
        player.ChangeMaxPopulation(int.MaxValue / 2);
        host.Tick(100);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One fixed step and its frame.</summary>
    [Benchmark]
    public void FixedTick() => host.Tick(1);
}
