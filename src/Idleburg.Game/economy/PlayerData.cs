using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.City;
using Idleburg.Game.Sound;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Economy;

/// <summary>
/// The city's numbers and the player's place in the task chain. Every operation that changes a stored number
/// writes its key at once, so the save is always current; after a change it redraws the heads-up display.
/// </summary>
public sealed partial class PlayerData : Component
{
    [SuppressMessage("Usage", "CA2211", Justification = "The registered instance, reached by every component.")]
    public static PlayerData? playerData;

    public ConstructionController constructionController = null!;
    public GameController gameController = null!;
    public MainGui mainGui = null!;
    public TaskManager taskManager = null!;
    public ADManager adManager = null!;
    public IAnalyticsReporter analyticsReporter = null!;
    public SoundEffects? soundEffects;
    public SaveStore saveStore = null!;

    public double moneyAmount = 500;
    public int cityLevel;
    public float cityCurrentPopulation;
    public int cityMaxPopulation;
    public int cityOfficePlaces;
    public int cityPower;
    public int buildingsPower;
    public int cityInfrastructure;
    public int cityCulture;
    public DateTimeOffset exitTime;
    public int currentTask;
    public int currentTaskAmount;

    private Dictionary<int, BuildingObject> tilesWithBuildings = [];
    private List<int> tilesWithRoads = [];
    private List<int> buildingsInProcess = [];

    public int totalRoadsBuilt;
    public int totalBuildingsBuilt;

    private readonly float moversBasicSpeed = 3;
    private float timeToSave = 1;

    /// <summary>Income per second without the speed boost, with the founders' bonus once a city has been founded.</summary>
    public double CurrentTaxes() => Taxes.PerSecond(cityCurrentPopulation, cityOfficePlaces, cityInfrastructure, cityCulture, cityLevel, UpgradeLevels, foundersBonus);

    public void GetTaxes(float _deltaTime)
    {
        var taxes = CurrentTaxes();
        var speed = GameData.gameData!.rvSpeedUp;
        AddMoney(taxes * _deltaTime * speed);
        mainGui.SetMoneyPerSecond(taxes * speed);
    }

    public void AddCitizens(float _deltaTime)
    {
        cityCurrentPopulation += CitizensPerSecond() * _deltaTime * GameData.gameData!.rvSpeedUp;
        if (cityCurrentPopulation > cityMaxPopulation) cityCurrentPopulation = cityMaxPopulation;
        saveStore.SetFloat(nameof(cityCurrentPopulation), cityCurrentPopulation);
        mainGui.SetPopulation();
        mainGui.SetOffices();
        CheckLevelNumbers();
    }

    /// <summary>Construction times are divided by this.</summary>
    public float GetBuildingSpeed() => EffectOf(UpgradeTracks.BuildingSpeed);

    /// <summary>Free power: production raised by the power upgrade, less what every placed building uses.</summary>
    public float CurrentCityPower() => EffectOf(UpgradeTracks.MorePower) * cityPower - buildingsPower;

    /// <summary>
    /// Whether a purchase at this price may go ahead: the money covers it and it is a real amount. Prices grow
    /// exponentially in single precision, so after enough purchases one overflows to infinity; charging it would
    /// leave the money at minus infinity for good.
    /// </summary>
    public bool CanPay(double _price) => double.IsFinite(_price) && _price >= 0 && _price <= moneyAmount;

    /// <summary>Money that is paid or earned by the player's hand reaches the disk at once; taxes come with the tick's change.</summary>
    public void ChangeMoney(double _amount)
    {
        using var change = saveStore.Change();
        AddMoney(_amount);
        change.Complete();
    }

    public void ChangeMaxPopulation(int _amount)
    {
        using var change = saveStore.Change();
        cityMaxPopulation += _amount;
        if (cityCurrentPopulation > cityMaxPopulation)
        {
            cityCurrentPopulation = cityMaxPopulation;
            saveStore.SetFloat(nameof(cityCurrentPopulation), cityCurrentPopulation);
        }
        saveStore.SetInt(nameof(cityMaxPopulation), cityMaxPopulation);
        mainGui.SetPopulation();
        change.Complete();
    }

    public void ChangeOfficePlaces(int _amount)
    {
        cityOfficePlaces += _amount;
        saveStore.SetInt(nameof(cityOfficePlaces), cityOfficePlaces);
        mainGui.SetOffices();
        CheckLevelNumbers();
    }

    public void ChangePower(int _amount)
    {
        cityPower += _amount;
        saveStore.SetInt(nameof(cityPower), cityPower);
        mainGui.SetPower();
    }

    public void ChangeInfrastructure(int _amount)
    {
        cityInfrastructure += _amount;
        saveStore.SetInt(nameof(cityInfrastructure), cityInfrastructure);
        mainGui.SetInfrastructure();
        CheckLevelNumbers();
    }

    public void ChangeCulture(int _amount)
    {
        cityCulture += _amount;
        saveStore.SetInt(nameof(cityCulture), cityCulture);
        mainGui.SetCulture();
        CheckLevelNumbers();
    }

    /// <summary>Raises the city by one level when the next level's requirements are met; at the top level it does nothing.</summary>
    public void CheckLevelNumbers()
    {
        var levels = GameData.gameData!.cityLevels;
        if (cityLevel >= levels.Length) return;
        var next = levels[cityLevel];
        if (cityCurrentPopulation < next.population || cityOfficePlaces < next.offices
            || cityInfrastructure < next.infrastructure || cityCulture < next.culture) return;
        // A level gained reaches the disk at once, with whatever the tick changed before it.
        using var change = saveStore.Change();
        cityLevel++;
        analyticsReporter.ReportEvent("level_up", [new("level", (cityLevel + 1).ToString(CultureInfo.InvariantCulture))]);
        analyticsReporter.SendEventsNow();
        saveStore.SetInt(nameof(cityLevel), cityLevel);
        gameController.SetAirport();
        mainGui.SetCityLevel();
        mainGui.SetRequirements();
        mainGui.UpdateCityPanel();
        mainGui.ShowLevelUp();
        taskManager.NextCityLevel();
        change.Complete();
    }

    /// <summary>Seconds between delivery planes.</summary>
    public float GetAirplaneDelay() => EffectOf(UpgradeTracks.DeliveryPlanesFrequency);

    public double GetAirplaneReward() => EffectOf(UpgradeTracks.DeliveryPlanesMultiplier) * 2000f;

    public double GetBankReward() => EffectOf(UpgradeTracks.BanksMultiplier) * 2500f;

    protected override void OnCreated()
    {
        if (playerData is null) playerData = this;
        else GameObject.Destroy();
    }

    protected override void OnStarted() => Load();

    /// <summary>
    /// Begins one change of the save for a player's action: everything it writes reaches the disk together, at once,
    /// or (should it fail half-way) not at all. Call <see cref="SaveChange.Complete"/> as its last step.
    /// </summary>
    public SaveChange Change() => saveStore.Change();

    /// <summary>The tick's income, citizens and exit time are one change, committed about once a second.</summary>
    protected override void OnFixedTick()
    {
        using var change = saveStore.TickChange();
        var deltaTime = Scene.Time.FixedDeltaTime;
        GetTaxes(deltaTime);
        if (cityCurrentPopulation < cityMaxPopulation) AddCitizens(deltaTime);
        timeToSave -= deltaTime;
        if (timeToSave <= 0)
        {
            SaveExitTime();
            timeToSave = 1;
        }
        change.Complete();
    }

    // A sum that would not be a finite amount is refused: money once infinite or NaN could never be spent or shown again.
    private void AddMoney(double _amount)
    {
        if (!double.IsFinite(moneyAmount + _amount)) return;
        moneyAmount += _amount;
        saveStore.SetDouble(nameof(moneyAmount), moneyAmount);
        mainGui.SetMoney();
    }

    /// <summary>New citizens per second at the live pace, the speed boost aside; the founders' bonus speeds them as it does the taxes.</summary>
    public float CitizensPerSecond()
    {
        var pace = 1f / (moversBasicSpeed / EffectOf(UpgradeTracks.MoversSpeed));
        return foundersBonus > 0 ? pace * (1 + foundersBonus / 100f) : pace;
    }
}
