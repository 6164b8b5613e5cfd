using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Idleburg.Engine.Diagnostics;
using Idleburg.Game;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.SaveProbe;

/// <summary>
/// A headless city that buys, upgrades, clears and lays roads in a loop, with time passing between, until it is killed.
/// Each action is journalled before it starts ("begin") and once it has committed ("state"), and so is each construction
/// that ends; the journal is flushed line by line, so a kill leaves it as it was at that instant.
/// </summary>
internal static class CityProbe
{
    public static int Run(string folder, string journalPath)
    {
        using var journal = new StreamWriter(journalPath, append: true) { AutoFlush = true };
        using var log = new Log(TextWriter.Null, Path.Combine(folder, "probe.log"));
        using var host = GameHost.Start(new GameHostOptions { SaveDirectory = folder, Log = log, Seed = RandomNumberGenerator.GetInt32(1 << 30) });
        host.Tick(1);
        var player = host.Find<PlayerData>()!;
        if (player.moneyAmount < 1e9) player.ChangeMoney(1e13);
        // Constructions end in a tenth of a second or so, so that kills also fall among their ends; this run only, not saved.
        player.buildingSpeed = 60;
        var tiles = host.Find<ConstructionController>()!.tiles;
        var upgrades = host.Find<BuildingCanvas>()!;
        var catalogue = GameData.gameData!.buildingsById.Values.ToArray();
        // The journal holds only what is committed: the first tick's income still waits for its commit.
        host.SaveNow();
        var last = Record(journal, player, null);
        var announced = false;
        while (true)
        {
            var tile = tiles.GetChild(RandomNumberGenerator.GetInt32(tiles.ChildCount)).GameObject.GetComponent<Tile>()!;
            var id = tile.GetTileId();
            var roll = RandomNumberGenerator.GetInt32(100);
            if (tile.IsEmpty() && roll < 45)
            {
                var building = catalogue[RandomNumberGenerator.GetInt32(catalogue.Length)];
                Write(journal, Begin("build", id, building.id, Tile.BuildingPrice(building)));
                tile.AddBuilding(building);
            }
            else if (tile.IsEmpty())
            {
                Write(journal, Begin("road", id, "-", ConstructionController.RoadPrice()));
                host.Find<ConstructionController>()!.BuildRoad(tile);
            }
            else if (tile.GetBuilding() is { nextLevel: { } next } && tile.IsBuildingComplete() && roll < 60)
            {
                Write(journal, Begin("upgrade", id, next.id, Tile.BuildingPrice(next)));
                upgrades.SetTile(tile);
                upgrades.Upgrade();
            }
            else if (roll < 75)
            {
                Write(journal, Begin("clear", id, "-", 0));
                tile.ClearTile();
            }
            last = Record(journal, player, last);
            // Little time between actions, so that most kills fall inside one; constructions still end among them.
            for (var i = RandomNumberGenerator.GetInt32(1, 6); i > 0; i--)
            {
                host.Tick(1);
                last = Record(journal, player, last);
            }
            if (announced) continue;
            Console.WriteLine("ready");
            Console.Out.Flush();
            announced = true;
        }
    }

    /// <summary>One write call per line, so a kill never leaves half a line for the next run to append to.</summary>
    private static void Write(StreamWriter journal, string line) => journal.Write(line + "\n");

    private static string Begin(string kind, int tile, string building, double price) =>
        string.Create(CultureInfo.InvariantCulture, $"begin {kind} {tile} {building} {price:R}");

    /// <summary>A state line whenever the tile records or the numbers changed since the last one.</summary>
    private static string Record(StreamWriter journal, PlayerData player, string? last)
    {
        var line = CityDigest.Of(player).Line();
        if (line != last) Write(journal, string.Create(CultureInfo.InvariantCulture, $"state {player.moneyAmount:R} {line}"));
        return line;
    }

    /// <summary>Starts the city in a child process that many times, kills it at a random moment and checks the save it left.</summary>
    public static int KillRounds(int rounds, string folder)
    {
        Directory.CreateDirectory(folder);
        var journal = Path.Combine(folder, "journal.txt");
        var catalogue = ContentLoader.Load(ContentLoader.DefaultDirectory).buildingsById;
        var torn = 0;
        var stopwatch = Stopwatch.StartNew();
        for (var round = 1; round <= rounds; round++)
        {
            var delay = RandomNumberGenerator.GetInt32(50, 2500);
            using (var child = StartChild("city", folder, journal))
            {
                var ready = child.StandardOutput.ReadLineAsync();
                if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result != "ready")
                    throw new InvalidOperationException($"round {round}: the city did not start: {child.StandardError.ReadToEnd()}");
                Thread.Sleep(delay);
                child.Kill();
                child.WaitForExit();
            }
            var problem = CityJournal.Check(folder, journal, catalogue);
            if (problem is not null) torn++;
            // A torn save stays torn, so the next round starts a new city and each round counts on its own; so does every
            // third, before the prices, which grow with every building ever placed, run past what a number can hold.
            if (problem is not null || round % 3 == 0)
            {
                Directory.Move(folder, $"{folder}-{round}");
                Directory.CreateDirectory(folder);
            }
            Console.WriteLine($"round {round}: killed {delay} ms after ready: {problem ?? "intact"}");
        }
        Console.WriteLine($"{torn} torn saves out of {rounds} kills ({stopwatch.Elapsed.TotalSeconds:F0} s)");
        return torn == 0 ? 0 : 1;
    }

    private static Process StartChild(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(CityProbe).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}
