using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Game;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Bench;

/// <summary>
/// The benchmarks' city as a player's save holds it and the game restores it: the grid bought up to the given number
/// of tiles, nine in sixteen of them built with every kind of building (the last one an upgrade still under
/// construction), roads on the rest. Started through <see cref="GameHost"/> and run for 41 game seconds: the landings
/// are over, the banks have dropped their first coins and delivery planes (sent every 20 s) are in the sky.
/// </summary>
internal sealed class FullCity : IDisposable
{
    public const int AllTiles = 400;

    private readonly string folder;

    public FullCity(int tiles = AllTiles, int screenWidth = 1080, int screenHeight = 1920)
    {
        folder = Directory.CreateTempSubdirectory("idleburg-bench-city-").FullName;
        WriteSave(folder, tiles);
        Host = GameHost.Start(GameHostOptions.Headless(folder) with { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Host.FastForward(41 * 50);
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Writes the city's save into the folder, for the benchmarks and for starting the game on it.</summary>
    public static void WriteSave(string folder, int tiles = AllTiles)
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var grid = GridLoader.Load(ContentLoader.DefaultDirectory);
        var catalogue = content.buildingsById.Values.ToArray();
        var upgrade = catalogue.First(b => catalogue.Any(c => c.nextLevel == b));
        var buildings = tiles * 9 / 16;
        using var store = SaveStore.Open(folder, GameHostOptions.SaveIdentity, Log.Silent());
        store.SetDouble("moneyAmount", 1e9);
        store.SetInt("cityLevel", 6);
        store.SetInt("citySize", LandGroupsFor(grid, tiles));
        store.SetInt("deliveryPlanesFrequency", 37);
        store.SetIdMap("tilesWithBuildings", [.. Enumerable.Range(0, buildings)
            .Select(t => new KeyValuePair<int, string>(t, t == buildings - 1 ? upgrade.id : catalogue[t % catalogue.Length].id))]);
        store.SetIntList("buildingsInProcess", [buildings - 1]);
        store.SetIntList("tilesWithRoads", [.. Enumerable.Range(buildings, tiles - buildings)]);
    }

    private static int LandGroupsFor(GroundGrid grid, int tiles)
    {
        var start = grid.Start.Count;
        var groups = 0;
        while (start < tiles && groups < grid.Groups.Count) start += grid.Groups[groups++].Cells.Count;
        return groups;
    }
}
