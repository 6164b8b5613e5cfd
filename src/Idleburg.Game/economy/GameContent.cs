using Idleburg.Game.Tasks;

namespace Idleburg.Game.Economy;

/// <summary>The catalogue as read from the content files, ready to be put into <see cref="GameData"/>.</summary>
public sealed class GameContent
{
    public required BuildingObject[] housesToBuild;
    public required BuildingObject[] officesToBuild;
    public required BuildingObject[] powerToBuild;
    public required BuildingObject[] infrastructureToBuild;
    public required BuildingObject[] cultureToBuild;
    public required CityLevel[] cityLevels;
    public required IReadOnlyDictionary<string, BuildingObject> buildingsById;
    public required TaskObject[] gameTasks;
    public required IReadOnlyDictionary<string, CityUpgradeRow> cityUpgrades;
}
