using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;
using Idleburg.Game.Tests.Ads;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Tests.Ui;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Tasks;

/// <summary>
/// A plain player who follows the task block: it does what the current task asks, through taps on tiles, the tile
/// panels, the shop and the city panel, and when a task asks for a level it builds towards the requirement the city
/// lacks first, and buys movers while only the citizens are missing. It buys the biggest building it can pay for
/// within a few minutes, power first when the city runs short, and waits a second whenever it cannot pay. It watches
/// no videos: it takes the plain task reward and leaves chests be.
/// </summary>
internal sealed class ChainPlayer(TapCity city)
{
    private const float WaitSeconds = 1;

    /// <summary>How long the player would save up for a bigger building.</summary>
    private const float SavingSeconds = 180;

    private readonly TapCity city = city;
    private PlayerData Player => city.Player;
    private TaskManager Tasks => city.Tasks();
    private static GameData Data => GameData.gameData!;

    public double GameSeconds => city.Host.Scene.Time.FrameTime;

    /// <summary>Plays until the current task can be claimed, then claims it; gives up after the time given.</summary>
    public void PlayTask(double giveUpSeconds)
    {
        var start = GameSeconds;
        while (!city.Claimable())
        {
            if (GameSeconds - start > giveUpSeconds) throw new TimeoutException($"task {Player.currentTask} '{Tasks.currentTask}' is not done after {giveUpSeconds} s: {State()}");
            CloseNotices();
            if (!Move()) city.Host.RunSeconds(WaitSeconds);
        }
        CloseNotices();
        city.Claim();
        CloseNotices();
    }

    public string State() =>
        $"money {Player.moneyAmount:F0}, level {Player.cityLevel}, population {Player.cityCurrentPopulation:F0}/{Player.cityMaxPopulation}, offices {Player.cityOfficePlaces}, " +
        $"power {Player.CurrentCityPower()}, infrastructure {Player.cityInfrastructure}, culture {Player.cityCulture}, buildings {string.Join(",", Player.TilesWithBuildings.Values)}, roads {Player.TilesWithRoads.Count}";

    /// <summary>One step towards the task; false when there is nothing to do but wait.</summary>
    private bool Move()
    {
        var task = Tasks.currentTask!;
        if (Tasks.currentAmount + Coming(task) >= task.amount) return false;
        return task.type switch
        {
            TaskType.ROAD => LayRoad(),
            TaskType.BUILDING => IsUpgradeStage(task.building!) ? UpgradeTo(task.building!) : Build(task.building!),
            TaskType.BUILDINGTYPE => Build(Pick(task.buildingType)),
            TaskType.UPGRADE => BuyCheapestUpgrade(),
            TaskType.EXPAND => BuyUpgrade("citySize"),
            _ => Grow(),
        };
    }

    private bool LayRoad()
    {
        if (Player.moneyAmount < ConstructionController.RoadPrice()) return false;
        if (!Tiles().Any(t => t.IsEmpty())) return false;
        OpenFreeTileAndPress(() => TilePanelTests.RoadButton(city));
        return true;
    }

    /// <summary>Builds towards what the next level lacks first: housing, offices, infrastructure, then culture; the citizens follow by themselves.</summary>
    private bool Grow()
    {
        var levels = Data.cityLevels;
        if (Player.cityLevel >= levels.Length) return false;
        var next = levels[Player.cityLevel];
        if (Planned(BuildingType.HOUSE, Player.cityMaxPopulation) < next.population) return Build(Pick(BuildingType.HOUSE));
        if (Planned(BuildingType.OFFICE, Player.cityOfficePlaces) < next.offices) return Build(Pick(BuildingType.OFFICE));
        if (Planned(BuildingType.INFRASTRUCTURE, Player.cityInfrastructure) < next.infrastructure) return Build(Pick(BuildingType.INFRASTRUCTURE));
        if (Planned(BuildingType.CULTURE, Player.cityCulture) < next.culture) return Build(Pick(BuildingType.CULTURE));
        // Only the citizens are missing: the movers bring them faster.
        return Player.cityCurrentPopulation < next.population && BuyUpgrade("moversSpeed");
    }

    /// <summary>Buildings under construction that will count for the task once they are finished.</summary>
    private int Coming(TaskObject task)
    {
        var coming = 0;
        foreach (var tile in Player.BuildingsInProcess)
        {
            var building = Player.TilesWithBuildings[tile];
            if ((task.type == TaskType.BUILDING && building == task.building) || (task.type == TaskType.BUILDINGTYPE && building.type == task.buildingType)) coming++;
        }
        return coming;
    }

    /// <summary>The number once the buildings under construction are finished too.</summary>
    private int Planned(BuildingType type, int finished)
    {
        var coming = 0;
        foreach (var tile in Player.BuildingsInProcess)
            if (Player.TilesWithBuildings[tile].type == type) coming += Player.TilesWithBuildings[tile].parameterAmount;
        return finished + coming;
    }

    /// <summary>Power first when the city would run short; land first when no tile is free.</summary>
    private bool Build(BuildingObject building)
    {
        if (building.powerAmount > Player.CurrentCityPower()) return PowerUp();
        if (!Tiles().Any(t => t.IsEmpty())) return BuyUpgrade("citySize");
        if (Player.moneyAmount < Tile.BuildingPrice(building)) return false;
        if (!OpenFreeTileAndPress(() => TilePanelTests.ShopButton(city))) return true;
        city.Host.TapOn("Shop/Column/ShopPanel/Tab" + (int)building.type);
        var entry = city.Shop.Item(building.id);
        Assert.True(entry.buyBtn.ScrollIntoReach(), $"{building.id} scrolls where it can be tapped");
        Assert.True(entry.buyBtn.interactable, $"{building.id} can be bought for {Tile.BuildingPrice(building):F0}, shop shown {TapCity.Shown(city.Shop)}: {State()}");
        city.Tap(entry.buyBtn);
        return true;
    }

    /// <summary>A plant is built unless one is on its way already; then the power is only waited for.</summary>
    private bool PowerUp() => Planned(BuildingType.POWER, 0) == 0 && Build(Pick(BuildingType.POWER));

    /// <summary>A stage that is only reached by upgrading a finished building of the stage before it.</summary>
    private static bool IsUpgradeStage(BuildingObject building) => Data.buildingsById.Values.Any(b => b.nextLevel == building);

    private bool UpgradeTo(BuildingObject stage)
    {
        var from = Data.buildingsById.Values.First(b => b.nextLevel == stage);
        var tile = Tiles().FirstOrDefault(t => t.GetBuilding() == from && t.IsBuildingComplete() && OnScreen(t));
        if (tile is null) return Build(from);
        if (stage.powerAmount - from.powerAmount > Player.CurrentCityPower()) return PowerUp();
        if (Player.moneyAmount < Tile.BuildingPrice(stage)) return false;
        city.Tap(tile);
        Assert.True(city.UpgradePanel.buyBtn.interactable, $"the upgrade to {stage.id} can be bought");
        city.Tap(city.UpgradePanel.buyBtn);
        return true;
    }

    /// <summary>
    /// The biggest unlocked building of the kind that the money and a few minutes of income pay for, or else the
    /// cheapest: fewer, bigger buildings, as every building placed makes the next one 6 % dearer and takes a tile.
    /// </summary>
    private BuildingObject Pick(BuildingType type)
    {
        var tab = Data.ToBuild(type);
        var unlocked = tab.Where(b => b.minLevel <= Player.cityLevel).ToArray();
        var reach = Player.moneyAmount + Player.CurrentTaxes() * SavingSeconds;
        return unlocked.Where(b => Tile.BuildingPrice(b) <= reach).MaxBy(b => b.parameterAmount) ?? unlocked.MinBy(b => b.price)!;
    }

    private bool BuyCheapestUpgrade()
    {
        var panel = city.Host.Find<CityPanel>()!;
        var open = UpgradeTracks.All.Select(t => (track: t, row: panel.Row(t)))
            .Where(r => RowOpen(panel, r.row))
            .MinBy(r => Price(r.track));
        return BuyUpgrade(open.track);
    }

    private bool BuyUpgrade(string track) => BuyUpgrade(UpgradeTracks.Named(track));

    private bool BuyUpgrade(UpgradeTrack track)
    {
        if (Player.moneyAmount < Price(track)) return false;
        var panel = city.Host.OpenCityPanel();
        Assert.True(RowOpen(panel, panel.Row(track)), $"{track} can be bought: {State()}");
        city.Host.Buy(panel, track.Key);
        city.Host.TapOn("CityPanel/Column/Card/CloseButton");
        return true;
    }

    private static bool RowOpen(CityPanel panel, CityUpgradeItem row)
    {
        panel.Refresh();
        return !row.unavailablePanel.ActiveSelf && row.upgradeBtn.GameObject.ActiveSelf;
    }

    private static double Price(UpgradeTrack track) => CityPanel.PriceOf(track);

    /// <summary>
    /// Taps the free tiles nearest the middle of the view until one shows its panel's button clear of the rest of
    /// the interface, and presses it; when none does, drags the nearest free tile to the middle, as a player pans.
    /// </summary>
    private bool OpenFreeTileAndPress(Func<Button> button)
    {
        var middle = city.ScreenOf(Tiles().First());
        if (Vector2.Distance(middle, StartCity) > 150) Drag(ViewCentre, ViewCentre + (StartCity - middle));
        var free = Tiles().Where(t => t.IsEmpty()).OrderBy(t => Vector2.Distance(city.ScreenOf(t), ViewCentre)).ToArray();
        foreach (var tile in free.Where(OnScreen).Take(6))
        {
            city.Tap(tile);
            if (city.Controller.activeTile != tile) return false;
            if (button().Reaches())
            {
                city.Host.Tap(button());
                return true;
            }
            Back();
        }
        var away = ViewCentre - city.ScreenOf(free[0]);
        Drag(ViewCentre, ViewCentre + (away.Length() > 500 ? Vector2.Normalize(away) * 500 : away));
        return false;
    }

    private static readonly Vector2 ViewCentre = new(540, 1000);

    /// <summary>Where the first tile of the city shows when the game starts; the player keeps the view near it.</summary>
    private Vector2 StartCity { get; } = city.ScreenOf(city.Grid.Construction.tiles.GetChild(0).GameObject.GetComponent<Tile>()!);

    /// <summary>The back key closes the tile panel.</summary>
    private void Back()
    {
        city.Host.Scene.Input.Back();
        city.Host.Tick(1);
    }

    /// <summary>A finger's drag across the city, in steps a frame apart.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        city.Host.PointerDown(from);
        city.Host.Tick(1);
        for (var step = 1; step <= 20; step++)
        {
            city.Host.PointerMove(Vector2.Lerp(from, to, step / 20f));
            city.Host.Tick(1);
        }
        city.Host.PointerUp(to);
        // The view glides on a little after the finger lifts.
        city.Host.RunSeconds(1);
    }

    private IEnumerable<Tile> Tiles()
    {
        var tiles = city.Grid.Construction.tiles;
        for (var i = 0; i < tiles.ChildCount; i++) yield return tiles.GetChild(i).GameObject.GetComponent<Tile>()!;
    }

    /// <summary>Seen at a low angle, a tile's middle can lie behind a building on the tile in front of it.</summary>
    private bool TapReaches(Tile tile, Vector2 at)
    {
        var ray = city.Host.Scene.MainCamera!.ScreenPointToRay(at);
        return city.Host.Scene.Physics.Raycast(ray, 300, city.Controller.groundMask, out var hit) && hit.Collider.GetComponent<Tile>() == tile;
    }

    /// <summary>On the screen, clear of every panel and of what stands in front of it, so a tap reaches it.</summary>
    private bool OnScreen(Tile tile)
    {
        var at = city.ScreenOf(tile);
        var screen = city.Host.Scene.Screen;
        return at.X > 20 && at.X < screen.Width - 20 && at.Y > 20 && at.Y < screen.Height - 20 && !city.Host.Scene.Ui.IsPointerOverUi(at) && TapReaches(tile, at);
    }

    private void CloseNotices()
    {
        city.Host.SitOutAdvert();
        var hud = city.Host.Find<MainGui>()!;
        if (hud.levelUpPanel.GameObject.ActiveSelf) city.Host.TapOn("Popups/LevelUpPanel/Card/GreatButton");
        if (hud.lastTaskPanel.ActiveSelf) city.Host.TapOn("Popups/LastTaskPanel/Card/OkButton");
        // A plain player takes the plain reward and lets a chest that a tap opened go by.
        if (city.Host.Scene.Named("OfferPopups/RVTaskRewardPanel").ActiveSelf) city.Host.TapOn("OfferPopups/RVTaskRewardPanel/Card/PlainButton");
        if (city.Host.Scene.Named("OfferPopups/RVChestPanel").ActiveSelf) city.Host.TapOn("OfferPopups/RVChestPanel/Card/CloseButton");
    }
}
