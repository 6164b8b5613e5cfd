using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;

namespace Idleburg.Autoplay;

/// <summary>
/// A player who follows the task chain and then, at every look, buys what raises the income most per coin: the
/// next level's missing numbers first, then the building or tax upgrade with the best income per coin (an upgrade
/// only if it pays back within <see cref="PaybackSeconds"/>). It lays a road where a building would have none near,
/// builds power before a building that would run short, buys land when no tile is free, and catches every plane and
/// coin in sight. It weighs what a person sees: a bank's coins, the builders' quicker construction and, for a player
/// who closes the game between visits, the offline earnings and the taxes earned while away.
/// </summary>
internal sealed class GreedyPlayer(CityMoves moves, Strategy strategy)
{
    private readonly bool watchesAdverts = strategy.WatchesVideos();
    private readonly bool visits = strategy.Visits();

    /// <summary>An upgrade is worth its price if its extra income pays it back within this time.</summary>
    public const double PaybackSeconds = 2 * 3600;

    /// <summary>
    /// Every building bought makes every later one 6 % dearer: a building also costs that share of what the player
    /// will spend on buildings over this time, taken as all the income it brings.
    /// </summary>
    private const double DearerHorizonSeconds = 12 * 3600;

    /// <summary>A building for a task or a level is the biggest the money and this much income reach.</summary>
    private const double AffordWithinSeconds = 60;

    /// <summary>Buildings of a road's reach: the build panel's own search radius.</summary>
    private const float RoadReach = 14f;

    private const int MovesPerLook = 6;

    /// <summary>Purchases are weighed every few looks: the weighing reads the whole city, and money comes slowly.</summary>
    private const int LooksPerShopping = 5;

    /// <summary>
    /// A person does not sit through videos all day: the free-money offer and the chest are each watched at most once
    /// in this much play. The boosts, the sale and the five-fold task reward are watched whenever offered.
    /// </summary>
    public const double VideoPauseSeconds = 15 * 60;

    private int looks;

    /// <summary>How fast the income has grown lately, which the builders' quicker construction brings forward.</summary>
    private readonly IncomeGrowth growth = new();

    /// <summary>The construction time of the buildings bought lately, in seconds of game time: what one more builders level shortens.</summary>
    private double buildSeconds;

    /// <summary>
    /// What a coin of taxes per second is worth against one earned only while the game is open: to a player who
    /// closes the game between visits, taxes also bring the offline earnings of every time away.
    /// </summary>
    private double TaxWeight => visits ? 1 + Worth.OfflineSecondsPerVisit(Player) / Autoplayer.Visit.TotalSeconds : 1;

    /// <summary>The last building sought found no free tile, no road site and no land left to buy.</summary>
    private bool landUsedUp;
    private double freeMoneyAt = double.NegativeInfinity;
    private double chestAt = double.NegativeInfinity;

    private PlayerData Player => moves.Player;
    private static GameData Data => CityMoves.Data;

    /// <summary>One look at the screen: notices away, bonuses caught, then (every few looks) as many purchases as the money allows.</summary>
    public void Look()
    {
        moves.CloseNotices();
        moves.CatchBonuses();
        if (watchesAdverts) WatchOffers();
        if (looks++ % LooksPerShopping != 0 && !moves.Claimable) return;
        growth.Note(moves.Host.Scene.Time.RealTime, Player.CurrentTaxes());
        if (FoundWhenWorthIt()) return;
        for (var i = 0; i < MovesPerLook; i++)
        {
            moves.CloseNotices();
            if (moves.Claimable)
            {
                moves.Claim(watchesAdverts);
                continue;
            }
            if (!Move()) return;
        }
    }

    private void WatchOffers()
    {
        moves.TakeBoost("SpeedUp");
        moves.TakeBoost("Sale");
        var played = moves.Host.Scene.Time.RealTime;
        if (played - freeMoneyAt >= VideoPauseSeconds && moves.TakeFreeMoney()) freeMoneyAt = played;
        if (played - chestAt >= VideoPauseSeconds && moves.OpenChest()) chestAt = played;
    }

    /// <summary>
    /// At the top level a new city is founded once the bonus on offer grows by less than a tenth in an hour of play:
    /// waiting longer would bring little, and the next city gets there sooner with it.
    /// </summary>
    private const double FoundWhenHourlyGrowthBelow = 0.1;

    private readonly Queue<(double played, int bonus)> offers = new();

    /// <summary>True once the city is founded and the game asks to start again: the look ends there.</summary>
    private bool FoundWhenWorthIt()
    {
        if (!Player.CanFoundCity()) return false;
        var played = moves.Host.Scene.Time.RealTime;
        var bonus = Player.FoundingBonusOnOffer();
        offers.Enqueue((played, bonus));
        while (offers.Peek().played < played - 3600) offers.Dequeue();
        var (since, then) = offers.Peek();
        if (played - since < 3600 * 0.95 || bonus > then * (1 + FoundWhenHourlyGrowthBelow)) return false;
        return moves.FoundCity();
    }

    /// <summary>One purchase; false when the best thing to do is to wait for money.</summary>
    private bool Move()
    {
        var task = moves.Tasks.currentTask;
        if (task is not null && Player.currentTask < moves.Tasks.gameTasks.Count && moves.Tasks.currentAmount + Coming(task) < task.amount)
        {
            var forTask = ForTask(task);
            if (forTask is not null) return forTask.Value;
        }
        // While the money does not reach what the next level needs, only an upgrade that pays back soon is bought, to
        // speed the saving; with the level's numbers in hand, the city grows by whatever brings the most.
        return Grow() switch
        {
            true => true,
            false => CheaperTarget() || BestValue(upgradesOnly: true),
            null => BestValue(upgradesOnly: false),
        };
    }

    /// <summary>
    /// A person saving for a building buys a Building Costs level that takes more off that building's price than it
    /// costs: the building comes sooner, and every later one is cheaper too.
    /// </summary>
    private bool CheaperTarget()
    {
        var track = UpgradeTracks.BuildingCost;
        if (savingFor <= Player.moneyAmount || !moves.UpgradeOpen(track)) return false;
        var price = CityPanel.PriceOf(track);
        return price < savingFor * (1 - 1 / 1.1) && Player.moneyAmount >= price && moves.BuyUpgrade(track);
    }

    /// <summary>The move the task asks for, or null when it asks for a level (then the city just grows).</summary>
    private bool? ForTask(TaskObject task) => task.type switch
    {
        TaskType.ROAD => FreeTile(forBuilding: false) is { } tile && moves.LayRoad(tile),
        TaskType.BUILDING => IsStage(task.building!) ? RaiseTo(task.building!) : Build(task.building!),
        TaskType.BUILDINGTYPE => Build(Pick(task.buildingType)),
        TaskType.UPGRADE => CheapestUpgrade() is { } track && moves.BuyUpgrade(track),
        TaskType.EXPAND => moves.BuyUpgrade(UpgradeTracks.CitySize),
        _ => null,
    };

    /// <summary>Builds what the next level lacks first: housing, offices, infrastructure, then culture; null if it lacks only citizens.</summary>
    private bool? Grow()
    {
        savingFor = 0;
        var levels = Data.cityLevels;
        if (Player.cityLevel >= levels.Length) return null;
        var next = levels[Player.cityLevel];
        if (Planned(BuildingType.HOUSE, Player.cityMaxPopulation) < next.population) return BuildOrRaise(BuildingType.HOUSE);
        if (Planned(BuildingType.OFFICE, Player.cityOfficePlaces) < next.offices) return BuildOrRaise(BuildingType.OFFICE);
        if (Planned(BuildingType.INFRASTRUCTURE, Player.cityInfrastructure) < next.infrastructure) return BuildOrRaise(BuildingType.INFRASTRUCTURE);
        if (Planned(BuildingType.CULTURE, Player.cityCulture) < next.culture) return BuildOrRaise(BuildingType.CULTURE);
        if (Player.cityCurrentPopulation < next.population && moves.UpgradeOpen(UpgradeTracks.MoversSpeed)
            && CityPanel.PriceOf(UpgradeTracks.MoversSpeed) <= Player.CurrentTaxes() * AffordWithinSeconds * 2)
            return moves.BuyUpgrade(UpgradeTracks.MoversSpeed);
        return null;
    }

    /// <summary>A new building of the kind the level lacks or, with no land left for one, one of that kind raised to its next stage.</summary>
    private bool BuildOrRaise(BuildingType type)
    {
        var built = Build(Pick(type));
        return built || !landUsedUp ? built : GrowInPlace(type);
    }

    /// <summary>
    /// With no land left, the kind grows by raising one of its buildings a stage or by putting the biggest of its kind
    /// in place of the smallest it at least doubles (or, with none, of a building another kind can spare), whichever
    /// brings the most for its price and for what it adds to every later price. The money for it is waited for.
    /// </summary>
    private bool GrowInPlace(BuildingType type)
    {
        var options = Raisable().Where(t => t.GetBuilding()!.type == type).Select(t => (tile: t, to: t.GetBuilding()!.nextLevel!, raise: true)).ToList();
        var biggest = Biggest(type);
        var room = Replaceable(biggest).MinBy(t => t.GetBuilding()!.parameterAmount) ?? (options.Count == 0 ? Spare(type) : null);
        if (room is not null) options.Add((room, biggest, raise: false));
        var dearer = Dearer;
        int Gain(Tile tile, BuildingObject to) => to.parameterAmount - (tile.GetBuilding()!.type == type ? tile.GetBuilding()!.parameterAmount : 0);
        var best = options.Where(o => Gain(o.tile, o.to) > 0).Select(o => (o.tile, o.to, o.raise, value: Gain(o.tile, o.to) / (Tile.BuildingPrice(o.to) + dearer)))
            .OrderByDescending(o => o.value).FirstOrDefault();
        // With nothing of the kind to raise or replace and nothing to spare, the houses grow past what the level
        // asks, so that one of them can make way.
        if (best.tile is null) return type != BuildingType.HOUSE && GrowInPlace(BuildingType.HOUSE);
        if (best.to.powerAmount - best.tile.GetBuilding()!.powerAmount > Player.CurrentCityPower()) return PowerUp();
        if (Player.moneyAmount < Tile.BuildingPrice(best.to)) return SavingFor(Tile.BuildingPrice(best.to));
        return best.raise ? Raise(best.tile) : Replace(best.tile, best.to);
    }

    /// <summary>The price of what the level lacks, while the money falls short of it; 0 when nothing is saved for.</summary>
    private double savingFor;

    /// <summary>A person a minute or two of income short of what the level lacks saves for it rather than buy an upgrade.</summary>
    private const double SaveRatherSeconds = 90;

    private bool SavingSoon => savingFor > Player.moneyAmount && (savingFor - Player.moneyAmount) / Math.Max(1, Player.CurrentTaxes()) <= SaveRatherSeconds;

    /// <summary>
    /// How long the money takes to reach what the level lacks: an upgrade that pays itself back sooner brings that
    /// building sooner too, so a person saving for hours buys it on the way.
    /// </summary>
    private double SavingSeconds => savingFor > Player.moneyAmount ? (savingFor - Player.moneyAmount) / Math.Max(1, Player.CurrentTaxes()) : 0;

    private bool SavingFor(double price)
    {
        savingFor = Math.Max(savingFor, price);
        return false;
    }

    /// <summary>What a building bought now adds to the price of every later one, over the horizon the player plans for.</summary>
    private double Dearer => 0.06 * Player.CurrentTaxes() * DearerHorizonSeconds;

    /// <summary>
    /// The smallest building of the kind, at most half the size of the biggest the money reaches (or else of the biggest
    /// the level opens, whose price is then waited for), pulled down for that one.
    /// </summary>
    private bool ReplaceFor(BuildingType type)
    {
        var building = Pick(type);
        if (!Replaceable(building).Any()) building = Biggest(type);
        if (Player.moneyAmount < Tile.BuildingPrice(building)) return false;
        var smallest = Replaceable(building).MinBy(t => t.GetBuilding()!.parameterAmount) ?? Spare(type);
        return smallest is not null && Replace(smallest, building);
    }

    /// <summary>The biggest building of the kind the city level opens, stages the shop does not sell aside.</summary>
    private BuildingObject Biggest(BuildingType type) =>
        Data.ToBuild(type).Where(b => b.minLevel <= Player.cityLevel && !IsStage(b)).MaxBy(b => b.parameterAmount)!;

    /// <summary>
    /// With every building of the kind as big as it gets, the building of another kind that holds the least share of
    /// its kind's number (a twentieth at most): it is the city's least loss, and its kind grows back by raising the rest.
    /// Only of a kind that keeps what the next level asks for: one the level still lacks would only be built again.
    /// </summary>
    private Tile? Spare(BuildingType needed)
    {
        int Total(BuildingType type) => type switch
        {
            BuildingType.HOUSE => Player.cityMaxPopulation,
            BuildingType.OFFICE => Player.cityOfficePlaces,
            BuildingType.INFRASTRUCTURE => Player.cityInfrastructure,
            BuildingType.CULTURE => Player.cityCulture,
            _ => 0,
        };
        var next = Player.cityLevel < Data.cityLevels.Length ? Data.cityLevels[Player.cityLevel] : null;
        int Asked(BuildingType type) => next is null ? 0 : type switch
        {
            BuildingType.HOUSE => next.population,
            BuildingType.OFFICE => next.offices,
            BuildingType.INFRASTRUCTURE => next.infrastructure,
            _ => next.culture,
        };
        double Share(Tile tile) => (double)tile.GetBuilding()!.parameterAmount / Math.Max(1, Total(tile.GetBuilding()!.type));
        return moves.Tiles().Where(t => t.GetBuilding() is { isBank: false } standing && t.IsBuildingComplete() && standing.type != needed
                && standing.type != BuildingType.POWER && Share(t) <= 0.05 && Total(standing.type) - standing.parameterAmount >= Asked(standing.type))
            .MinBy(Share);
    }

    /// <summary>The finished buildings of the building's kind, banks aside, that it would at least double.</summary>
    private IEnumerable<Tile> Replaceable(BuildingObject building) => moves.Tiles().Where(t =>
        t.GetBuilding() is { } standing && t.IsBuildingComplete() && standing.type == building.type && !standing.isBank && standing != building
        && building.parameterAmount >= 2 * standing.parameterAmount);

    /// <summary>Pulls the building down and puts the new one in its place, as a player with no land left does; nothing is refunded.</summary>
    private bool Replace(Tile tile, BuildingObject building) => moves.Demolish(tile) && Bought(moves.Build(tile, building), building);

    /// <summary>The building, stage or upgrade with the most income per coin; bought when the money reaches it.</summary>
    private bool BestValue(bool upgradesOnly)
    {
        var best = (value: 0.0, price: double.MaxValue, power: 0, buy: (Func<bool>?)null);
        void Consider(double gain, double price, double dearer, int power, Func<bool> buy)
        {
            if (gain > 0 && gain / (price + dearer) > best.value) best = (gain / (price + dearer), price, power, buy);
        }
        var dearer = Dearer;
        foreach (var building in upgradesOnly || landUsedUp ? [] : Unlocked())
        {
            var b = building;
            Consider(IncomeEstimate.Gain(Player, b) * TaxWeight + Worth.OfCoins(Player, b), Tile.BuildingPrice(b), dearer, b.powerAmount, () => Build(b));
        }
        foreach (var tile in upgradesOnly ? [] : Raisable())
        {
            var t = tile;
            var (from, to) = (t.GetBuilding()!, t.GetBuilding()!.nextLevel!);
            Consider(IncomeEstimate.Gain(Player, to, from) * TaxWeight + Worth.OfCoins(Player, to) - Worth.OfCoins(Player, from), Tile.BuildingPrice(to), dearer, to.powerAmount - from.powerAmount, () => Raise(t));
        }
        // With no land left, a small building can make way for the biggest of its kind.
        foreach (var type in landUsedUp && !upgradesOnly ? Kinds : [])
        {
            var newest = Pick(type);
            foreach (var tile in Replaceable(newest))
            {
                var (t, from) = (tile, tile.GetBuilding()!);
                Consider(IncomeEstimate.Gain(Player, newest, from) * TaxWeight + Worth.OfCoins(Player, newest), Tile.BuildingPrice(newest), dearer, newest.powerAmount - from.powerAmount, () => Replace(t, newest));
            }
        }
        var banks = moves.Tiles().Count(t => t.GetBuilding()?.isBank == true);
        var onTheWay = (value: 0.0, payback: double.MaxValue, buy: (Func<bool>?)null);
        foreach (var track in UpgradeTracks.All)
        {
            if (!moves.UpgradeOpen(track)) continue;
            var gain = IncomeEstimate.TaxGain(Player, track) * TaxWeight + IncomeEstimate.BonusGain(Player, track, banks) + Worth.OfTrack(Player, track, visits, growth.PerSecond, buildSeconds);
            var price = CityPanel.PriceOf(track);
            if (gain <= 0) continue;
            var t = track;
            if (price <= Player.moneyAmount && gain / price > onTheWay.value) onTheWay = (gain / price, price / gain, () => moves.BuyUpgrade(t));
            if (gain * Math.Max(PaybackSeconds, SavingSeconds) < price) continue;
            if (upgradesOnly && SavingSoon) continue;
            Consider(gain, price, 0, 0, () => moves.BuyUpgrade(t));
        }
        // What the city most wants may need more power than it has: then the power comes first.
        if (best.buy is not null && best.power > Player.CurrentCityPower()) return PowerUp();
        if (best.buy is not null && Player.moneyAmount >= best.price) return best.buy();
        // Saving for it a long while, a person buys on the way an upgrade that pays itself back before the money is
        // there: the saved-for purchase comes no later, and the upgrade's income goes on after.
        var saving = best.buy is null ? 0 : (best.price - Player.moneyAmount) / Math.Max(1, Player.CurrentTaxes());
        return !upgradesOnly && onTheWay.buy is not null && onTheWay.payback < saving && onTheWay.buy();
    }

    private static readonly BuildingType[] Kinds = [BuildingType.HOUSE, BuildingType.OFFICE, BuildingType.INFRASTRUCTURE, BuildingType.CULTURE];

    private IEnumerable<BuildingObject> Unlocked() =>
        Data.housesToBuild.Concat(Data.officesToBuild).Concat(Data.infrastructureToBuild).Concat(Data.cultureToBuild)
            .Where(b => b.minLevel <= Player.cityLevel && !IsStage(b));

    private IEnumerable<Tile> Raisable() => moves.Tiles().Where(t =>
        t.GetBuilding()?.nextLevel is { } next && t.IsBuildingComplete() && next.minLevel <= Player.cityLevel);

    /// <summary>Power first when the city would run short; land first when no tile is free; a road first when no free tile has one near.</summary>
    private bool Build(BuildingObject building)
    {
        if (building.type != BuildingType.POWER && building.powerAmount > Player.CurrentCityPower()) return PowerUp();
        if (Player.moneyAmount < Tile.BuildingPrice(building)) return SavingFor(Tile.BuildingPrice(building));
        var tile = FreeTile(forBuilding: true);
        landUsedUp = false;
        if (tile is not null)
        {
            if (Bought(moves.Build(tile, building), building)) return true;
            // A free tile that takes no building, with no land left to buy, leaves the city to grow on the tiles it has.
            landUsedUp = Player.citySize >= MaxCitySize;
            return false;
        }
        var roadSite = FreeTile(forBuilding: false);
        landUsedUp = roadSite is null && Player.citySize >= MaxCitySize;
        if (roadSite is null) return !landUsedUp && moves.BuyUpgrade(UpgradeTracks.CitySize);
        if (moves.LayRoad(roadSite)) return true;
        // A road site that takes no road, with no land left to buy, leaves the city to grow on the tiles it has.
        landUsedUp = Player.citySize >= MaxCitySize && Player.moneyAmount >= ConstructionController.RoadPrice();
        return false;
    }

    private int MaxCitySize => moves.Row(UpgradeTracks.CitySize).maxLevel - 1;

    /// <summary>
    /// More power, unless a plant is on its way already (then it is only waited for): the most power per coin of a new
    /// plant where there is room for one, a plant raised to its next stage, or one more level of the power upgrade.
    /// </summary>
    private bool PowerUp()
    {
        if (Planned(BuildingType.POWER, 0) > 0) return false;
        var multiplier = Math.Pow(1.1, Player.morePower);
        var options = new List<(double power, double price, Func<bool> buy)>();
        if (!landUsedUp)
        {
            var plant = Pick(BuildingType.POWER);
            options.Add((plant.parameterAmount * multiplier, Tile.BuildingPrice(plant), () => Build(plant)));
        }
        foreach (var tile in Raisable().Where(t => t.GetBuilding()!.type == BuildingType.POWER))
        {
            var (t, from, to) = (tile, tile.GetBuilding()!, tile.GetBuilding()!.nextLevel!);
            options.Add(((to.parameterAmount - from.parameterAmount) * multiplier, Tile.BuildingPrice(to), () => Raise(t)));
        }
        if (moves.UpgradeOpen(UpgradeTracks.MorePower)) options.Add((0.1 * multiplier * Player.cityPower, CityPanel.PriceOf(UpgradeTracks.MorePower), () => moves.BuyUpgrade(UpgradeTracks.MorePower)));
        var worth = options.Where(o => o.power > 0).ToList();
        // Every plant as big as it gets and no land left: a small building makes way for the biggest plant.
        if (worth.Count == 0) return landUsedUp && ReplaceFor(BuildingType.POWER);
        var best = worth.MaxBy(o => o.power / o.price);
        return Player.moneyAmount >= best.price && best.buy();
    }

    private bool IsStage(BuildingObject building) => stages.Contains(building);

    /// <summary>
    /// The buildings that are a later stage of another and that the shop does not sell, bought only by raising it; of
    /// this run's catalogue. A stage the shop sells too is also built new.
    /// </summary>
    private readonly HashSet<BuildingObject> stages = [.. Data.buildingsById.Values.Where(b => b.nextLevel is not null).Select(b => b.nextLevel!)
        .Except(Kinds.Append(BuildingType.POWER).SelectMany(Data.ToBuild))];

    private bool RaiseTo(BuildingObject stage)
    {
        var from = Data.buildingsById.Values.First(b => b.nextLevel == stage);
        var tile = moves.Tiles().FirstOrDefault(t => t.GetBuilding() == from && t.IsBuildingComplete());
        if (tile is null) return Coming(from) == 0 && Build(from);
        if (stage.powerAmount - from.powerAmount > Player.CurrentCityPower()) return PowerUp();
        return Raise(tile);
    }

    private bool Raise(Tile tile)
    {
        var stage = tile.GetBuilding()!.nextLevel!;
        return Bought(moves.RaiseStage(tile), stage);
    }

    /// <summary>Keeps a running mean of the construction times bought.</summary>
    private bool Bought(bool bought, BuildingObject building)
    {
        if (bought) buildSeconds = buildSeconds == 0 ? building.buildingTime / Player.GetBuildingSpeed() : 0.8 * buildSeconds + 0.2 * building.buildingTime / Player.GetBuildingSpeed();
        return bought;
    }

    /// <summary>The biggest unlocked building of the kind that the money and a minute's income reach, or else the cheapest.</summary>
    private BuildingObject Pick(BuildingType type)
    {
        var tab = Data.ToBuild(type);
        var unlocked = tab.Where(b => b.minLevel <= Player.cityLevel && !IsStage(b)).ToArray();
        var reach = Player.moneyAmount + Player.CurrentTaxes() * AffordWithinSeconds;
        return unlocked.Where(b => Tile.BuildingPrice(b) <= reach).MaxBy(b => b.parameterAmount) ?? unlocked.MinBy(b => b.price)!;
    }

    private UpgradeTrack? CheapestUpgrade() => UpgradeTracks.All.Where(moves.UpgradeOpen).MinBy(CityPanel.PriceOf);

    /// <summary>
    /// A free tile nearest the middle: for a building one with a road in reach, off the road columns; for a road one in a
    /// road column beside a free building tile. Every third column of tiles is kept for roads, so every other tile has
    /// a road beside it once laid.
    /// </summary>
    private Tile? FreeTile(bool forBuilding)
    {
        free.Clear();
        roadCells.Clear();
        freeBuildingCells.Clear();
        foreach (var tile in moves.Tiles())
        {
            if (tile.IsRoad()) roadCells.Add(Cell(tile));
            if (!tile.IsEmpty()) continue;
            free.Add(tile);
            if (!RoadColumn(tile)) freeBuildingCells.Add(Cell(tile));
        }
        Tile? best = null;
        foreach (var tile in free)
        {
            var site = forBuilding
                ? !RoadColumn(tile) && Near(Cell(tile), roadCells, RoadReach)
                : RoadColumn(tile) && Near(Cell(tile), freeBuildingCells, RoadSiteReach);
            if (site && (best is null || tile.Transform.Position.LengthSquared() < best.Transform.Position.LengthSquared())) best = tile;
        }
        // Once no land is left to buy, a tile kept for a road that no building needs takes a building, if a road is in reach.
        if (best is null && forBuilding && Player.citySize >= MaxCitySize)
            best = free.Where(t => RoadColumn(t) && Near(Cell(t), roadCells, RoadReach)).MinBy(t => t.Transform.Position.LengthSquared());
        return best;
    }

    /// <summary>A road is laid beside a free building tile: the next tile over, not one across a corner.</summary>
    private const float RoadSiteReach = 10.5f;

    private readonly List<Tile> free = [];
    private readonly HashSet<(int, int)> roadCells = [];
    private readonly HashSet<(int, int)> freeBuildingCells = [];

    /// <summary>The tile's cell on the grid of ten-unit tiles.</summary>
    private static (int column, int row) Cell(Tile tile) =>
        ((int)MathF.Floor(tile.Transform.Position.X / 10), (int)MathF.Floor(tile.Transform.Position.Z / 10));

    /// <summary>Whether a cell of the set lies within the reach of the cell's centre.</summary>
    private static bool Near((int column, int row) cell, HashSet<(int, int)> cells, float reach)
    {
        var span = (int)(reach / 10);
        for (var dx = -span; dx <= span; dx++)
            for (var dz = -span; dz <= span; dz++)
                if (10 * MathF.Sqrt(dx * dx + dz * dz) <= reach && cells.Contains((cell.column + dx, cell.row + dz))) return true;
        return false;
    }

    private static bool RoadColumn(Tile tile)
    {
        var column = (int)MathF.Floor(tile.Transform.Position.X / 10);
        return ((column % 3) + 3) % 3 == 0;
    }

    private int Coming(TaskObject task)
    {
        return UnderConstruction().Count(b => (task.type == TaskType.BUILDING && b == task.building) || (task.type == TaskType.BUILDINGTYPE && b.type == task.buildingType));
    }

    private int Coming(BuildingObject building) => UnderConstruction().Count(b => b == building);

    /// <summary>The number once the buildings under construction are finished too.</summary>
    private int Planned(BuildingType type, int finished) => finished + UnderConstruction().Where(b => b.type == type).Sum(b => b.parameterAmount);

    private IEnumerable<BuildingObject> UnderConstruction() =>
        moves.Tiles().Where(t => t.GetBuilding() is not null && !t.IsBuildingComplete()).Select(t => t.GetBuilding()!);
}
