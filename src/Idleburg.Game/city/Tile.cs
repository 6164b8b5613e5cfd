using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>
/// One ground tile of the city: empty, or carrying one road or one building. The rest of the game and the save
/// know it by its tile id, its place among the children of the city-tiles parent.
/// </summary>
public sealed partial class Tile : Component
{
    public ObjectTemplate selectedMarker = null!;
    public ObjectTemplate removeMarker = null!;

    // Put down on the first selection: most tiles are never selected, and the city starts faster without them.
    public GameObject? selectedIndicator;
    public GameObject? removeIndicator;
    public int groundMask;
    public ObjectTemplate roadFX = null!;
    public RoadTile? roadTile;
    public BuildingObject? buildingObject;
    public Transform? building;
    public bool isComplete;

    /// <summary>What the player pays for the building now, before it is placed.</summary>
    public static double BuildingPrice(BuildingObject _buildingObject)
    {
        var player = PlayerData.playerData!;
        var price = _buildingObject.price * MathF.Pow(1.06f, player.totalBuildingsBuilt) / player.EffectOf(UpgradeTracks.BuildingCost) / GameData.gameData!.discount;
        return price;
    }

    /// <summary>The tile id: where the tile stands among the city's tiles right now.</summary>
    public int GetTileId() => Transform.GetSiblingIndex();

    public void Select(bool _isRemoving)
    {
        if (_isRemoving) (removeIndicator ??= Scene.Instantiate(removeMarker, Transform)).SetActive(true);
        else (selectedIndicator ??= Scene.Instantiate(selectedMarker, Transform)).SetActive(true);
    }

    public void Unselect()
    {
        selectedIndicator?.SetActive(false);
        removeIndicator?.SetActive(false);
    }

    /// <summary>
    /// The purchase is one change of the save: the money is never charged without the building recorded. A price the
    /// money does not cover buys nothing.
    /// </summary>
    public void AddBuilding(BuildingObject _buildingObject)
    {
        var player = PlayerData.playerData!;
        var price = BuildingPrice(_buildingObject);
        if (!player.CanPay(price)) return;
        using var change = player.Change();
        player.ChangeMoney(-price);
        buildingObject = _buildingObject;
        var placed = PlaceModel(_buildingObject);
        StartConstruction(placed, _buildingObject);
        isComplete = false;
        player.AddBuilding(GetTileId(), _buildingObject);
        change.Complete();
    }

    public void BuildingComplete() => isComplete = true;

    public bool IsBuildingComplete() => isComplete;

    /// <summary>Puts a saved building back without charging; an unfinished one starts its construction over.</summary>
    public void RestoreBuilding(BuildingObject _buildingObject, bool _isComplete)
    {
        buildingObject = _buildingObject;
        var placed = PlaceModel(_buildingObject);
        isComplete = _isComplete;
        if (!_isComplete) StartConstruction(placed, _buildingObject);
    }

    /// <summary>Removes whatever stands on the tile; nothing is refunded.</summary>
    public void ClearTile()
    {
        var player = PlayerData.playerData!;
        using var change = player.Change();
        if (buildingObject is not null && building is not null)
        {
            var ready = building.GameObject.GetComponent<Building>()!.IsReady();
            player.RemoveBuilding(GetTileId(), buildingObject, ready);
            building.GameObject.Destroy();
            buildingObject = null;
            building = null;
        }
        if (roadTile is not null)
        {
            player.DeleteRoad(GetTileId());
            roadTile.GameObject.Destroy();
            roadTile = null;
            FindGround();
            for (var i = 0; i < hits.Count; i++)
            {
                var near = hits[i].GetComponent<Tile>();
                if (near is not null && near.IsRoad()) near.RefreshRoad(false, true);
            }
        }
        Unselect();
        change.Complete();
    }

    public bool IsEmpty() => roadTile is null && buildingObject is null;

    public bool IsRoad() => roadTile is not null;

    public BuildingObject? GetBuilding() => buildingObject;

    private Building PlaceModel(BuildingObject _buildingObject)
    {
        var placed = Scene.Instantiate(_buildingObject.modelTemplate!, Transform);
        building = placed.Transform;
        return placed.GetComponent<Building>()!;
    }

    private void StartConstruction(Building _building, BuildingObject _buildingObject) =>
        _building.StartBuild(_buildingObject.buildingTime / PlayerData.playerData!.GetBuildingSpeed(), _buildingObject, GetTileId(), this);
}
