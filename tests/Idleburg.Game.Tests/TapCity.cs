using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Tests.Ui;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests;

/// <summary>A started city played through the pointer: taps at the screen points where tiles and buttons show.</summary>
internal sealed class TapCity : IDisposable
{
    /// <summary>The top edge of the screen looks over the land to the sky: a tap there hits nothing.</summary>
    public static readonly Vector2 Nowhere = new(540, 5);

    /// <summary>A new city past its first-launch hint, or a run already started on a save of its own.</summary>
    public TapCity(CityRun? run = null)
    {
        Grid = new CityGrid(run);
        if (run is null) Grid.Run.PastTheFirstLaunch();
    }

    public CityGrid Grid { get; }
    public GameHost Host => Grid.Host;
    public PlayerData Player => Grid.Player;
    public GameController Controller => Grid.Controller;
    public BuildCanvas BuildPanel => Controller.buildCanvas;
    public RemoveCanvas RemovePanel => Controller.removeCanvas;
    public BuildingCanvas UpgradePanel => Controller.buildingCanvas;
    public ShopCanvas Shop => Controller.shopCanvas;
    public Transform Rig => Host.Scene.MainCamera!.Transform;

    public Tile TileAt(int column, int row) => Grid.TileAt(column, row);

    public Vector2 ScreenOf(Tile tile) => Host.WorldToScreen(tile.Transform.Position);

    /// <summary>A quick tap on the tile's centre, which no panel may cover.</summary>
    public void Tap(Tile tile)
    {
        var at = ScreenOf(tile);
        Assert.False(Host.Scene.Ui.IsPointerOverUi(at), $"a panel covers {tile.GameObject.Name}");
        Host.Tap(at);
    }

    public void Tap(Button button) => Host.Tap(button);

    /// <summary>A press, one frame, then a release elsewhere after a frame of the given length.</summary>
    public void Press(Vector2 down, Vector2 up, float seconds)
    {
        Host.PointerDown(down);
        Host.Frame(0.02f);
        Host.PointerUp(up);
        Host.Frame(seconds);
    }

    /// <summary>The tile the world shows under a screen point, as the tap's ray finds it.</summary>
    public Tile? TileUnder(Vector2 screen) => TileUnderScreen(Host, screen);

    public static Tile? TileUnderScreen(GameHost host, Vector2 screen)
    {
        var camera = host.Scene.MainCamera!;
        return host.Scene.Physics.Raycast(camera.ScreenPointToRay(screen), camera.farClipPlane, LayerMask.Everything, out var hit) ? hit.Collider.GetComponent<Tile>() : null;
    }

    /// <summary>Buys the building and lets its construction run out, with money enough for anything.</summary>
    public void Finish(Tile tile, string building)
    {
        Player.moneyAmount = 1e9;
        var definition = CityGrid.Building(building);
        tile.AddBuilding(definition);
        Host.RunSeconds(definition.buildingTime / Player.GetBuildingSpeed() + 1);
    }

    public static bool Shown(Component panel) => panel.GameObject.ActiveSelf;

    public static bool Marked(Tile tile) => tile.selectedIndicator?.ActiveSelf == true || tile.removeIndicator?.ActiveSelf == true;

    /// <summary>Which of the three panels is shown, by name, and over which tile it stands.</summary>
    public (string panel, Vector3 at)[] ShownPanels()
    {
        var shown = new List<(string, Vector3)>();
        if (Shown(BuildPanel)) shown.Add(("build", BuildPanel.Transform.Position));
        if (Shown(RemovePanel)) shown.Add(("remove", RemovePanel.Transform.Position));
        if (Shown(UpgradePanel)) shown.Add(("upgrade", UpgradePanel.Transform.Position));
        return [.. shown];
    }

    public void Dispose() => Grid.Dispose();
}
