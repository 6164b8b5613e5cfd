using Idleburg.Engine.Diagnostics;
using Idleburg.Game;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Bench.Window;

/// <summary>
/// Writes the save of a full city into a folder, for the window to be measured on: every land group joined, a road
/// on every third tile and a finished building of the catalogue on each of the others.
/// </summary>
internal static class FullCitySave
{
    public static int Run(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Idleburg.Bench full-city-save <save folder>");
            return 2;
        }
        using var host = GameHost.Start(new GameHostOptions { SaveDirectory = args[1], Log = Log.Silent() });
        host.Tick(1);
        var player = host.Find<PlayerData>()!;
        var controller = host.Find<GameController>()!;
        var construction = host.Find<ConstructionController>()!;
        while (controller.newTiles.ChildCount > player.citySize)
        {
            player.citySize++;
            player.saveStore.SetInt("citySize", player.citySize);
            controller.ExpandCity();
        }
        player.ChangeMoney(1e12);
        var buildings = GameData.gameData!.buildingsById.Values.ToList();
        var tiles = controller.cityTiles;
        for (var i = 0; i < tiles.ChildCount; i++)
        {
            var tile = tiles.GetChild(i).GameObject.GetComponent<Tile>()!;
            if (i % 3 == 0) construction.BuildRoad(tile);
            else tile.AddBuilding(buildings[i % buildings.Count]);
        }
        host.RunSeconds(1000);
        Console.WriteLine($"a city of {tiles.ChildCount} tiles in {args[1]}");
        return 0;
    }
}
