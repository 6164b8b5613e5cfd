using System.Numerics;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.City;

/// <summary>A started game seen as its grid: tiles by cell (column east, row north; the starting city spans −3 to 2), roads, buildings.</summary>
internal sealed class CityGrid : IDisposable
{
    /// <summary>A new city, or a run already started on a save of its own.</summary>
    public CityGrid(CityRun? run = null) => Run = run ?? new CityRun().Start();

    public CityRun Run { get; }
    public GameHost Host => Run.Host!;
    public PlayerData Player => Run.Player;
    public static GameData Data => GameData.gameData!;
    public ConstructionController Construction => Host.Find<ConstructionController>()!;
    public GameController Controller => Host.Find<GameController>()!;

    public Tile TileAt(int column, int row)
    {
        var centre = new Vector3((column + 0.5f) * 10, 0, (row + 0.5f) * 10);
        var tiles = new List<Tile>();
        for (var i = 0; i < Host.Scene.RootCount; i++) Host.Scene.GetRoot(i).GetComponentsInChildren(tiles, true);
        return tiles.Single(t => Vector3.Distance(t.Transform.Position, centre) < 0.01f);
    }

    public void Lay(params (int column, int row)[] cells)
    {
        foreach (var (column, row) in cells) Construction.BuildRoad(TileAt(column, row));
    }

    public static BuildingObject Building(string id) => Data.buildingsById[id];

    /// <summary>The piece a road shows, by its index in the road object.</summary>
    public static int Piece(Tile tile)
    {
        var road = tile.Road()!;
        return road.tiles.FindIndex(p => p.ActiveSelf);
    }

    /// <summary>Where the road object's forward axis points on the map, as a unit step (column, row).</summary>
    public static (int column, int row) Facing(Tile tile)
    {
        var forward = tile.Road()!.Transform.Forward;
        return ((int)MathF.Round(forward.X), (int)MathF.Round(forward.Z));
    }

    public int Effects() => Count<Effect>();

    public int Effects(string name)
    {
        var found = new List<Effect>();
        for (var i = 0; i < Host.Scene.RootCount; i++) Host.Scene.GetRoot(i).GetComponentsInChildren(found, true);
        return found.Count(e => e.GameObject.Name == name);
    }

    public int Count<T>() where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < Host.Scene.RootCount; i++) Host.Scene.GetRoot(i).GetComponentsInChildren(found, true);
        return found.Count;
    }

    /// <summary>Joins the next land group as the city-size upgrade does: raised, saved, then joined.</summary>
    public void Expand()
    {
        Player.citySize++;
        Player.saveStore.SetInt("citySize", Player.citySize);
        Controller.ExpandCity();
    }

    public void Restart() => Run.Restart(TimeSpan.FromMinutes(1));

    public void Dispose() => Run.Dispose();
}
