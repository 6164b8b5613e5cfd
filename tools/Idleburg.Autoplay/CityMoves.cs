using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game;
using Idleburg.Game.Ads;
using Idleburg.Game.Bonus;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;

namespace Idleburg.Autoplay;

/// <summary>
/// The moves of a player in the city, each made of taps and drags: lay a road, buy a building in the shop, raise a
/// building to its next stage, buy a city upgrade, claim a task, catch the planes and coins in sight, close the
/// notices. The game's state is only read, as the screen shows it.
/// </summary>
internal sealed class CityMoves(GameHost host, IncomeBook book, SimulatedAdService ads)
{
    private const string MoneyOffer = "OfferPopups/RVMoneyPanel";
    private const string ChestOffer = "OfferPopups/RVChestPanel";
    private const string FiveFoldOffer = "OfferPopups/RVTaskRewardPanel";

    private readonly Hand hand = new(host, () => ads.Showing is not null);
    private readonly Dictionary<Tile, double> awkward = [];

    /// <summary>A tile the player could not reach is tried again after this long: the view and the panels will have moved.</summary>
    private const double AwkwardSeconds = 300;

    public GameHost Host { get; } = host;
    // The game's singletons and panels live as long as the host; a search of the scene for each would cost more than a step.
    public PlayerData Player => player ??= Host.Find<PlayerData>()!;
    public TaskManager Tasks => tasks ??= Host.Find<TaskManager>()!;
    private ADManager Adverts => adverts ??= Host.Find<ADManager>()!;
    private TaskUI TaskBlock => taskBlock ??= Host.Find<TaskUI>()!;
    public CityPanel CityPanel => cityPanel ??= Host.Find<CityPanel>()!;
    private ShopCanvas Shop => shop ??= Host.Find<ShopCanvas>()!;
    private BuildingCanvas StagePanel => stagePanel ??= Host.Find<BuildingCanvas>()!;
    private BuildCanvas BuildPanel => buildPanel ??= Host.Find<BuildCanvas>()!;
    private RemoveCanvas RemovePanel => removePanel ??= Host.Find<RemoveCanvas>()!;

    private PlayerData? player;
    private TaskManager? tasks;
    private ADManager? adverts;
    private TaskUI? taskBlock;
    private CityPanel? cityPanel;
    private ShopCanvas? shop;
    private BuildingCanvas? stagePanel;
    private BuildCanvas? buildPanel;
    private RemoveCanvas? removePanel;
    private Transform? cityTiles;
    private readonly List<(Tile tile, TileLand land)> tileList = [];
    private readonly List<Tile> joined = [];
    private long joinedAtFrame = -1;
    public static GameData Data => GameData.gameData!;

    /// <summary>Zooms the view out as far as it goes, so that most of the city is in sight.</summary>
    public void LookOverTheCity() => hand.Zoom(20);

    /// <summary>Taps away whatever notice covers the city; the welcome-back offer is collected.</summary>
    public void CloseNotices()
    {
        if (hand.Shown("Popups/FirstLaunchPopup")) hand.TapOn("Popups/FirstLaunchPopup/Card/StartButton");
        if (hand.Shown("Popups/WelcomePanel")) Earn(IncomeSource.Offline, () => hand.TapOn("Popups/WelcomePanel/Card/CollectButton"));
        if (hand.Shown("Popups/LevelUpPanel")) hand.TapOn("Popups/LevelUpPanel/Card/GreatButton");
        if (hand.Shown("Popups/LastTaskPanel")) hand.TapOn("Popups/LastTaskPanel/Card/OkButton");
        // A chest opened by a tap meant for its tile is let go, as is a free-money offer opened by a stray tap; a
        // five-fold offer still open takes the plain reward.
        if (hand.Shown(ChestOffer)) hand.TapOn(ChestOffer + "/Card/CloseButton");
        if (hand.Shown(MoneyOffer)) hand.TapOn(MoneyOffer + "/Card/CloseButton");
        if (hand.Shown(FiveFoldOffer)) ClaimBy(() => hand.TapOn(FiveFoldOffer + "/Card/PlainButton"));
        // A pop-up that came up over a panel (a level gained while buying) took the tap meant for the panel's close control.
        if (hand.Shown("CityPanel")) hand.TapOn("CityPanel/Column/Card/CloseButton");
        if (hand.Shown("Shop")) hand.TapOn("Shop/Column/ShopPanel/CloseButton");
    }

    /// <summary>Taps every plane and coin that shows on the screen.</summary>
    public void CatchBonuses()
    {
        foreach (var plane in All<Airplane>())
            if (plane.isMoving) Earn(IncomeSource.Planes, () => hand.TapWorld(plane.Transform.Position));
        foreach (var coin in All<BonusCoin>())
        {
            var at = coin.coinObject.Position;
            if (!hand.InSight(at)) hand.BringIntoView(at);
            Earn(IncomeSource.Coins, () => hand.TapWorld(at));
        }
    }

    /// <summary>Watches the video of the display's free-money offer when it is offered.</summary>
    public bool TakeFreeMoney()
    {
        if (!hand.Shown("HUD/Column/FreeMoneyButton") || !VideoReady) return false;
        hand.TapOn("HUD/Column/FreeMoneyButton");
        return Watch(MoneyOffer, IncomeSource.Adverts);
    }

    /// <summary>Presses the offer block's speed-boost or sale button while it is offered and sits through its video.</summary>
    public bool TakeBoost(string boost)
    {
        var button = "Offers/Column/OfferArea/RVBlock/" + boost + "Button";
        if (!hand.Shown(button) || !VideoReady) return false;
        hand.TapOn(button);
        SitThrough(IncomeSource.Adverts);
        return true;
    }

    /// <summary>Taps the chest in the city, if one is in sight, and watches its video.</summary>
    public bool OpenChest()
    {
        if (Adverts.rewardChest.currentChest is not { } chest || !VideoReady) return false;
        var at = chest.lifted.Position + 2 * Vector3.UnitY;
        // A chest out of sight is left for a later look: dragging the view to it at every look would cost more play than it pays.
        if (!hand.InSight(at)) return false;
        hand.TapWorld(at);
        return Watch(ChestOffer, IncomeSource.Chests);
    }

    public bool Claimable => TaskBlock.rewardBtn.GameObject.ActiveInHierarchy;

    /// <summary>Claims the done task; when five times the reward is offered for a video, the watcher of adverts takes it.</summary>
    public void Claim(bool watchesAdverts)
    {
        ClaimBy(() => hand.Tap(TaskBlock.rewardBtn));
        if (!hand.Shown(FiveFoldOffer)) return;
        if (watchesAdverts && VideoReady) ClaimBy(() =>
        {
            hand.TapOn(FiveFoldOffer + "/Card/WatchButton");
            hand.WaitForTheScreen();
        });
        else ClaimBy(() => hand.TapOn(FiveFoldOffer + "/Card/PlainButton"));
    }

    /// <summary>A move that may claim the current task: the reward is booked, and the claim noted the moment it happens.</summary>
    private void ClaimBy(Action move)
    {
        var (index, title) = (Player.currentTask, Tasks.currentTask?.title ?? "");
        Earn(IncomeSource.Tasks, move);
        if (Player.currentTask != index) book.Claimed(index, title);
    }

    private bool VideoReady => Adverts.IsRewardedReady();

    /// <summary>Presses the offer's watch button and sits through the video; false if the offer was not open.</summary>
    private bool Watch(string offer, IncomeSource source)
    {
        if (!hand.Shown(offer)) return false;
        hand.TapOn(offer + "/Card/WatchButton");
        SitThrough(source);
        return true;
    }

    /// <summary>
    /// Waits out the video. The game's clock stands still under it, so the money it brings is the reward alone,
    /// paid in the frame the video ends.
    /// </summary>
    private void SitThrough(IncomeSource source) => Earn(source, hand.WaitForTheScreen);

    public bool LayRoad(Tile tile)
    {
        var price = ConstructionController.RoadPrice();
        if (Player.moneyAmount < price) return false;
        return Spend(PurchaseKind.Road, "road", price, () => TapPanelButton(tile, "Road Button"));
    }

    /// <summary>Opens the shop from the tile's panel and buys the building there; false if it could not.</summary>
    public bool Build(Tile tile, BuildingObject building)
    {
        if (Player.moneyAmount < Tile.BuildingPrice(building)) return false;
        if (!TapPanelButton(tile, "Shop Button")) return false;
        hand.TapOn("Shop/Column/ShopPanel/Tab" + (int)building.type);
        var entry = Shop.allItems.Single(i => i.buildingObject == building);
        if (!hand.ScrollIntoReach(entry.buyBtn) || !entry.buyBtn.interactable)
        {
            hand.TapOn("Shop/Column/ShopPanel/CloseButton");
            return false;
        }
        return Spend(PurchaseKind.Building, building.id, Tile.BuildingPrice(building), () => hand.Tap(entry.buyBtn));
    }

    /// <summary>Taps a finished building and buys its next stage in its panel.</summary>
    public bool RaiseStage(Tile tile)
    {
        if (!Reach(tile)) return false;
        OpenPanel(tile);
        var panel = StagePanel;
        Uncover(panel.buyBtn);
        if (!panel.GameObject.ActiveSelf || panel.tile != tile || !hand.Reaches(panel.buyBtn))
        {
            // The tap reached something else, or the panel's button lies under something: another tile's turn first.
            LeaveAlone(tile);
            hand.TapNowhere();
            return false;
        }
        if (!panel.buyBtn.interactable || Player.moneyAmount < panel.upgradePrice)
        {
            hand.TapNowhere();
            return false;
        }
        return Spend(PurchaseKind.Stage, panel.upgradeBuildingObject?.id ?? "stage", panel.upgradePrice, () => hand.Tap(panel.buyBtn));
    }

    /// <summary>Taps a building and removes it with its panel's remove button; true once the tile stands empty.</summary>
    public bool Demolish(Tile tile)
    {
        if (!Reach(tile)) return false;
        OpenPanel(tile);
        var panel = StagePanel.GameObject.ActiveSelf ? StagePanel.GameObject : RemovePanel.GameObject;
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, true);
        var remove = buttons.FirstOrDefault(b => b.GameObject.Name == "Remove Button");
        if (!panel.ActiveSelf || remove is null || !hand.Reaches(remove))
        {
            LeaveAlone(tile);
            hand.TapNowhere();
            return false;
        }
        hand.Tap(remove);
        return tile.IsEmpty();
    }

    /// <summary>Opens the city panel from the display's city block and buys one level of the track.</summary>
    public bool BuyUpgrade(UpgradeTrack track)
    {
        var price = CityPanel.PriceOf(track);
        if (Player.moneyAmount < price) return false;
        hand.TapOn("HUD/Column/CityBlock");
        var panel = CityPanel;
        var row = Row(track);
        var bought = false;
        if (!row.unavailablePanel.ActiveSelf && row.upgradeBtn.GameObject.ActiveSelf)
        {
            bought = hand.ScrollIntoReach(row.upgradeBtn)
                && Spend(track == UpgradeTracks.CitySize ? PurchaseKind.Land : PurchaseKind.Upgrade, track.Key, price, () => hand.Tap(row.upgradeBtn));
        }
        hand.TapOn("CityPanel/Column/Card/CloseButton");
        return bought;
    }

    /// <summary>
    /// Opens the city panel and founds a new city through its confirmation; the game then asks to start again. False
    /// if the offer was not there.
    /// </summary>
    public bool FoundCity()
    {
        hand.TapOn("HUD/Column/CityBlock");
        const string Offer = "CityPanel/Column/Card/MaxLevelReached/FoundCityButton";
        if (!hand.Shown(Offer))
        {
            hand.TapOn("CityPanel/Column/Card/CloseButton");
            return false;
        }
        var bonus = Player.FoundingBonusOnOffer();
        hand.TapOn(Offer);
        hand.TapOn("CityPanel/FoundCityConfirmation/Card/ConfirmButton");
        // The new city's save is put in place at the end of the frame.
        Host.Tick(1);
        if (!Host.RestartRequested) return false;
        book.Purchase(PurchaseKind.Founding, "new city", 0, Player.CurrentTaxes());
        return bonus > 0;
    }

    /// <summary>Whether the track's row is open and not at its last level, as the city panel showed it.</summary>
    public bool UpgradeOpen(UpgradeTrack track)
    {
        var row = Row(track);
        return !row.unavailablePanel.ActiveSelf && row.upgradeBtn.GameObject.ActiveSelf;
    }

    /// <summary>
    /// The tiles of the city, empty, with a road or a building, in the order the grid holds them; read again only
    /// after a frame has run, as nothing changes the city between two frames.
    /// </summary>
    public IReadOnlyList<Tile> Tiles()
    {
        var frame = Host.Scene.Time.FrameCount;
        if (frame == joinedAtFrame) return joined;
        joinedAtFrame = frame;
        joined.Clear();
        var now = Host.Scene.Time.FrameTime;
        foreach (var (tile, land) in AllTiles())
            if (land.groundCollider.Enabled && !(awkward.TryGetValue(tile, out var since) && now - since < AwkwardSeconds)) joined.Add(tile);
        return joined;
    }

    /// <summary>Every tile of the grid, joined or not; the list grows only when land groups join the grid.</summary>
    private List<(Tile tile, TileLand land)> AllTiles()
    {
        var tiles = cityTiles ??= Host.Find<ConstructionController>()!.tiles;
        if (tileList.Count == tiles.ChildCount) return tileList;
        tileList.Clear();
        for (var i = 0; i < tiles.ChildCount; i++)
        {
            var tile = tiles.GetChild(i).GameObject.GetComponent<Tile>()!;
            tileList.Add((tile, tile.GetComponent<TileLand>()!));
        }
        return tileList;
    }

    /// <summary>A tile left for a while is out of the city's tiles from now on.</summary>
    private void LeaveAlone(Tile tile)
    {
        awkward[tile] = Host.Scene.Time.FrameTime;
        joinedAtFrame = -1;
    }

    /// <summary>Brings the tile into sight if it is not; false if it cannot be reached.</summary>
    private bool Reach(Tile tile)
    {
        if (!hand.InSight(tile.Transform.Position)) hand.BringIntoView(tile.Transform.Position);
        if (hand.InSight(tile.Transform.Position)) return true;
        LeaveAlone(tile);
        return false;
    }

    /// <summary>Opens the tile's panel and presses the button; a tile whose panel shows that button under something else is left for good.</summary>
    private bool TapPanelButton(Tile tile, string button)
    {
        if (!Reach(tile)) return false;
        OpenPanel(tile);
        var panel = BuildPanel;
        var pressed = panel.GameObject.Named<Button>(button);
        Uncover(pressed);
        if (panel.GameObject.ActiveSelf && hand.Reaches(pressed))
        {
            hand.Tap(pressed);
            return true;
        }
        LeaveAlone(tile);
        hand.TapNowhere();
        return false;
    }

    /// <summary>
    /// Taps the tile and lets the view glide over to it, so its panel stands still under the finger. The glide runs in
    /// two long frames: the same fixed steps as thirty-two short ones, at a sixteenth of the frames' cost.
    /// </summary>
    private void OpenPanel(Tile tile)
    {
        hand.TapWorld(tile.Transform.Position);
        Host.FastForward(GlideSteps);
    }

    /// <summary>A tile panel's button under the display's top row is dragged down into the clear, panel and all.</summary>
    private void Uncover(Component button)
    {
        if (hand.Reaches(button) || !hand.Named("HUD").ActiveInHierarchy) return;
        var screen = Host.Scene.Screen;
        hand.Drag(new Vector2(screen.Width / 2f, screen.Height * 0.45f), new Vector2(0, screen.Height * 0.2f));
    }

    /// <summary>The view glides to a tapped tile in half a second: two frames of sixteen steps cover it.</summary>
    private const int GlideSteps = 32;

    /// <summary>The city panel's row of the track.</summary>
    public CityUpgradeItem Row(UpgradeTrack track) => CityPanel.Row(track);

    /// <summary>Planes and coins are placed at the scene's top level: only its roots are looked at.</summary>
    private List<T> All<T>() where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < Host.Scene.RootCount; i++)
            if (Host.Scene.GetRoot(i) is { ActiveSelf: true } root && root.GetComponent<T>() is { } component) found.Add(component);
        return found;
    }

    /// <summary>
    /// A move that buys: true if the city shows one more road, building, stage or upgrade level after it, and the
    /// purchase is noted. The money alone cannot tell: a purchase cheaper than what the move's own frames earn leaves more.
    /// </summary>
    private bool Spend(PurchaseKind kind, string what, double price, Action move)
    {
        var before = PurchasesMade();
        move();
        if (PurchasesMade() == before) return false;
        book.Purchase(kind, what, price, Player.CurrentTaxes());
        return true;
    }

    /// <summary>Everything the city counts as bought: buildings and stages ever placed, roads ever laid, upgrade levels.</summary>
    private long PurchasesMade()
    {
        long made = Player.totalBuildingsBuilt + Player.totalRoadsBuilt;
        foreach (var track in UpgradeTracks.All) made += Player[track];
        return made;
    }

    /// <summary>A move that earns: what the money rose by is put down to the source.</summary>
    private void Earn(IncomeSource source, Action move)
    {
        var before = Player.moneyAmount;
        move();
        if (Player.moneyAmount > before) book.Earn(source, Player.moneyAmount - before);
    }
}
