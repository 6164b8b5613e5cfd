using Idleburg.Engine;

namespace Idleburg.Game.Economy;

/// <summary>
/// One building, or one upgrade stage of it, as the catalogue defines it. Definitions are shared and
/// compared by identity: the shop, the tiles, the tasks and the save all point at the same object.
/// </summary>
public sealed class BuildingObject
{
    /// <summary>Stable name of the definition; the save refers to buildings by it.</summary>
    public string id = "";

    public ObjectTemplate? modelTemplate;

    /// <summary>Name of the model that the template registry resolves into <see cref="modelTemplate"/>.</summary>
    public string modelName = "";

    public BuildingType type;
    public string image = "";
    public string title = "";
    public float price;
    public int parameterAmount;
    public int powerAmount;
    public float buildingTime;
    public int minLevel;
    public BuildingObject? nextLevel;

    /// <summary>A bank drops bonus coins once it is finished.</summary>
    public bool isBank;

    public override string ToString() => id;
}
