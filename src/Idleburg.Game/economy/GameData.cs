using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;

namespace Idleburg.Game.Economy;

/// <summary>The catalogue of buildings and levels, and the two factors the rewarded boosts change.</summary>
public sealed class GameData : Component
{
    [SuppressMessage("Usage", "CA2211", Justification = "The registered instance, reached by every component.")]
    public static GameData? gameData;

    public BuildingObject[] housesToBuild = [];
    public BuildingObject[] officesToBuild = [];
    public BuildingObject[] powerToBuild = [];
    public BuildingObject[] infrastructureToBuild = [];
    public BuildingObject[] cultureToBuild = [];
    public ObjectTemplate? buildStartParticles;
    public ObjectTemplate? buildFinishParticles;
    public ObjectTemplate? constructionCanvas;
    public CityLevel[] cityLevels = [];

    /// <summary>The upgrade rows by their track: how many stages each has, which bounds the level the save may hold.</summary>
    public IReadOnlyDictionary<string, CityUpgradeRow> cityUpgrades = new Dictionary<string, CityUpgradeRow>();

    /// <summary>Every definition by its id, upgrade stages included; the save resolves its records here.</summary>
    public IReadOnlyDictionary<string, BuildingObject> buildingsById = new Dictionary<string, BuildingObject>();

    /// <summary>The shop's tab of buildings of that kind.</summary>
    public BuildingObject[] ToBuild(BuildingType _type) => _type switch
    {
        BuildingType.HOUSE => housesToBuild,
        BuildingType.OFFICE => officesToBuild,
        BuildingType.POWER => powerToBuild,
        BuildingType.INFRASTRUCTURE => infrastructureToBuild,
        _ => cultureToBuild,
    };

    /// <summary>3 while the speed boost runs.</summary>
    public int rvSpeedUp = 1;

    /// <summary>2 while the sale runs; every price is divided by it.</summary>
    public int discount = 1;

    protected override void OnCreated()
    {
        if (gameData is null) gameData = this;
        else GameObject.Destroy();
    }
}
