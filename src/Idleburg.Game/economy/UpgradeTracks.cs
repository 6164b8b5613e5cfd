namespace Idleburg.Game.Economy;

/// <summary>
/// The city upgrade tracks, one row each, in the order of their rows in the city panel. A row gives the level's name
/// (its save key), the price's base and factor, what a level does where the track acts, and what a purchase does
/// besides. Everything else about a track is read from here: the save, the city panel's rows and purchases, the
/// autoplayer. Its title, its description, its stages and the city level it opens at are in the upgrades file.
/// </summary>
public static class UpgradeTracks
{
    // Declared before the rows, which add themselves to it as they are made, in the order they stand here.
    private static readonly List<UpgradeTrack> Table = [];

    /// <summary>Taxes: the private term 0.2 × population; the level is also counted among the employed in the land term.</summary>
    public static readonly UpgradeTrack PrivateTax = Row("privateTax", 1.25f, 50f, Grows(1.0835f));

    /// <summary>Construction time is divided by the effect.</summary>
    public static readonly UpgradeTrack BuildingSpeed = Row("buildingSpeed", 1.4f, 100f, Grows(1.1f));

    /// <summary>Taxes: the employed term 0.35 × employed.</summary>
    public static readonly UpgradeTrack CorporateTax = Row("corporateTax", 1.27f, 400f, Grows(1.0835f));

    /// <summary>Building prices are divided by the effect.</summary>
    public static readonly UpgradeTrack BuildingCost = Row("buildingCost", 1.25f, 600f, Grows(1.1f));

    /// <summary>New citizens arrive the effect times as fast.</summary>
    public static readonly UpgradeTrack MoversSpeed = Row("moversSpeed", 1.35f, 500f, Grows(1.175f));

    /// <summary>The land groups the city has joined; each purchase joins the next at once and counts for an expansion task.</summary>
    public static readonly UpgradeTrack CitySize = Row("citySize", 1.16f, 700f, _level => _level, _player =>
    {
        _player.gameController.ExpandCity();
        _player.taskManager.CityExpand();
    });

    /// <summary>Taxes from the third city level: the land term 0.2 × (employed + private-tax level).</summary>
    public static readonly UpgradeTrack LandTax = Row("landTax", 1.25f, 3000f, Grows(1.0835f));

    /// <summary>Road prices are divided by the effect.</summary>
    public static readonly UpgradeTrack RoadsCost = Row("roadsCost", 1.15f, 3200f, Grows(1.1f));

    /// <summary>Power production is multiplied by the effect; the free power shown follows a purchase at once.</summary>
    public static readonly UpgradeTrack MorePower = Row("morePower", 2f, 35000f, Grows(1.1f), _player => _player.mainGui.SetPower());

    /// <summary>Seconds of income that four hours away pay: three minutes, and three more per level.</summary>
    public static readonly UpgradeTrack OfflineEarnings = Row("offlineEarnings", 1.25f, 4000f, _level => _level * 180 + 180);

    /// <summary>Taxes from the fourth city level: 2 × infrastructure.</summary>
    public static readonly UpgradeTrack InfrastructureTax = Row("infrastructureTax", 1.25f, 12000f, Grows(1.0835f));

    /// <summary>Seconds between delivery planes.</summary>
    public static readonly UpgradeTrack DeliveryPlanesFrequency = Row("deliveryPlanesFrequency", 1.6f, 15000f, _level => 120f + _level * -2.7f);

    /// <summary>The share of the live pace at which citizens move in while the game is closed.</summary>
    public static readonly UpgradeTrack HappinessMultiplier = Row("happinessMultiplier", 1.2f, 30000f, _level => 0.1f * _level);

    /// <summary>Taxes from the fifth city level: 2 × culture.</summary>
    public static readonly UpgradeTrack CultureTax = Row("cultureTax", 1.25f, 30000f, Grows(1.0835f));

    /// <summary>The money for a caught plane is 2000 times the effect.</summary>
    public static readonly UpgradeTrack DeliveryPlanesMultiplier = Row("deliveryPlanesMultiplier", 1.2f, 3500f, Grows(1.16f));

    /// <summary>The money for a bank coin is 2500 times the effect.</summary>
    public static readonly UpgradeTrack BanksMultiplier = Row("banksMultiplier", 1.2f, 18000f, Grows(1.16f));

    /// <summary>Every track, in the order of the table.</summary>
    public static IReadOnlyList<UpgradeTrack> All => Table;

    /// <summary>The track of that level name, or none.</summary>
    public static UpgradeTrack? Find(string _key) => Table.Find(_track => _track.Key == _key);

    /// <summary>The track of that level name; a name that is none is a fault of the caller.</summary>
    public static UpgradeTrack Named(string _key) => Find(_key) ?? throw new ArgumentException($"'{_key}' is not an upgrade track", nameof(_key));

    private static UpgradeTrack Row(string _key, float _priceBase, float _priceFactor, Func<int, float> _effect, Action<PlayerData>? _raised = null)
    {
        var track = new UpgradeTrack(Table.Count, _key, _priceBase, _priceFactor, _effect, _raised);
        Table.Add(track);
        return track;
    }

    /// <summary>base^level in single precision: the factor of most tracks grows by the same step with every level.</summary>
    private static Func<int, float> Grows(float _step) => _level => MathF.Pow(_step, (float)_level);
}
