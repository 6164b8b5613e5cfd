using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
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
/// are over, the banks have dropped their first coins and delivery planes (sent every 39 s at the top level) are in the sky. A city
/// larger than the game's own grid (196 tiles) stands on a square grid of its own, written with the game's other data
/// files into a folder of its own: the 400 tiles of <see cref="AllTiles"/> keep the figures measured when the game's grid
/// was that large.
/// </summary>
internal sealed class FullCity : IDisposable
{
    public const int AllTiles = 400;

    private readonly string folder;

    public FullCity(int tiles = AllTiles, int screenWidth = 1080, int screenHeight = 1920, int gridSide = 0)
    {
        folder = Directory.CreateTempSubdirectory("idleburg-bench-city-").FullName;
        if (gridSide > 0) tiles = gridSide * gridSide;
        else if (tiles > GameGridTiles) gridSide = (int)Math.Ceiling(Math.Sqrt(tiles));
        var content = gridSide > 0 ? WriteContent(Path.Combine(folder, "content"), gridSide) : ContentLoader.DefaultDirectory;
        WriteSave(Path.Combine(folder, "save"), tiles, content);
        Host = GameHost.Start(GameHostOptions.Headless(Path.Combine(folder, "save")) with
        {
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            ContentDirectory = content,
        });
        Host.FastForward(41 * 50);
    }

    public GameHost Host { get; }

    /// <summary>The tiles of the game's own grid, every land group joined: a player's full city.</summary>
    public static int GameGridTiles => TilesOf(GridLoader.Load(ContentLoader.DefaultDirectory));

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Writes the city's save into the folder, for the benchmarks and for starting the game on it.</summary>
    public static void WriteSave(string folder, int tiles = AllTiles, string? contentDirectory = null)
    {
        contentDirectory ??= ContentLoader.DefaultDirectory;
        var content = ContentLoader.Load(contentDirectory);
        var grid = GridLoader.Load(contentDirectory);
        var catalogue = content.buildingsById.Values.ToArray();
        var upgrade = catalogue.First(b => catalogue.Any(c => c.nextLevel == b));
        var buildings = tiles * 9 / 16;
        using var store = SaveStore.Open(folder, GameHostOptions.SaveIdentity, Log.Silent());
        store.SetDouble("moneyAmount", 1e9);
        store.SetInt("cityLevel", 6);
        store.SetInt("citySize", LandGroupsFor(grid, tiles));
        // Planes as often as the upgrade's last level sends them; a level beyond it would make the save unreadable.
        store.SetInt("deliveryPlanesFrequency", content.cityUpgrades["deliveryPlanesFrequency"].maxLevel - 1);
        store.SetIdMap("tilesWithBuildings", [.. Enumerable.Range(0, buildings)
            .Select(t => new KeyValuePair<int, string>(t, t == buildings - 1 ? upgrade.id : catalogue[t % catalogue.Length].id))]);
        store.SetIntList("buildingsInProcess", [buildings - 1]);
        store.SetIntList("tilesWithRoads", [.. Enumerable.Range(buildings, tiles - buildings)]);
    }

    /// <summary>
    /// The game's data files with a square grid of that many tiles a side round the start: the start as the game has
    /// it, the rest of the square in land groups of one row each.
    /// </summary>
    private static string WriteContent(string directory, int side)
    {
        Directory.CreateDirectory(directory);
        foreach (var file in Directory.GetFiles(ContentLoader.DefaultDirectory)) File.Copy(file, Path.Combine(directory, Path.GetFileName(file)));
        var start = GridLoader.Load(ContentLoader.DefaultDirectory).Start.ToHashSet();
        var json = new StringBuilder("{\"tileSize\": 10, \"start\": {\"from\": [-3, -3], \"to\": [2, 2]}, \"groups\": [");
        var first = true;
        for (var row = -side / 2; row < side - side / 2; row++)
        {
            var cells = Enumerable.Range(-side / 2, side).Where(column => !start.Contains(new GridCell(column, row)))
                .Select(column => string.Create(CultureInfo.InvariantCulture, $"[{column}, {row}]")).ToList();
            if (cells.Count == 0) continue;
            json.Append(first ? "" : ", ").Append(CultureInfo.InvariantCulture, $"{{\"name\": \"Row {row}\", \"cells\": [{string.Join(", ", cells)}]}}");
            first = false;
        }
        File.WriteAllText(Path.Combine(directory, GridLoader.FileName), json.Append("]}").ToString());
        JoinEveryGroup(directory, side);
        return directory;
    }

    /// <summary>The City Size row reaches every land group of the grid written, so the save's city size is one it can hold.</summary>
    private static void JoinEveryGroup(string directory, int side)
    {
        var path = Path.Combine(directory, "cityUpgrades.json");
        var upgrades = JsonNode.Parse(File.ReadAllText(path))!;
        var row = upgrades["rows"]!.AsArray().First(r => (string?)r!["track"] == "citySize")!;
        row["maxLevel"] = side + 1;
        File.WriteAllText(path, upgrades.ToJsonString());
    }

    private static int TilesOf(GroundGrid grid) => grid.Start.Count + grid.Groups.Sum(group => group.Cells.Count);

    private static int LandGroupsFor(GroundGrid grid, int tiles)
    {
        var start = grid.Start.Count;
        var groups = 0;
        while (start < tiles && groups < grid.Groups.Count) start += grid.Groups[groups++].Cells.Count;
        return groups;
    }
}
