/*
 * Keeps the building on each tile, the tiles under construction and the road tiles in step with
 * the save. A building enters through AddBuilding, leaves the construction list in
 * BuildingComplete and is taken away by RemoveBuilding, finished or not. Each of these opens a
 * save change and completes it after the last write, so lists and totals reach the disk together.
 * Records that loading could not resolve are written back beside the known ones.
 */
using Idleburg.Game.Sound;

namespace Idleburg.Game.Economy;

/// <summary>The record of what stands on which tile, written whole on every change.</summary>
public sealed partial class PlayerData
{
    /// <summary>Power is used from the moment of placing, before the building is finished.</summary>
    public void AddBuilding(int _tileId, BuildingObject _buildingObject)
    {
        using var change = saveStore.Change();
        // Must precede the writes below, or the saved map would hold two records for this tile.
        ForgetUnresolvedBuilding(_tileId);
        tilesWithBuildings[_tileId] = _buildingObject;
        buildingsInProcess.Add(_tileId);
        totalBuildingsBuilt++;
        buildingsPower += _buildingObject.powerAmount;
        saveStore.SetInt(nameof(totalBuildingsBuilt), totalBuildingsBuilt);
        saveStore.SetInt(nameof(buildingsPower), buildingsPower);
        saveStore.SetIntList(nameof(buildingsInProcess), buildingsInProcess);
        SaveTilesWithBuildings();
        mainGui.SetPower();
        mainGui.UpdateShopPrices();
        change.Complete();
        soundEffects?.Play(SoundNames.Purchase);
    }

    /// <summary>Called once the finished building's numbers were added.</summary>
    public void BuildingComplete(int _tileId, BuildingObject _buildingObject)
    {
        using var change = saveStore.Change();
        taskManager.NewBuilding(_buildingObject);
        buildingsInProcess.Remove(_tileId);
        saveStore.SetIntList(nameof(buildingsInProcess), buildingsInProcess);
        change.Complete();
        soundEffects?.Play(SoundNames.BuildingFinished);
    }

    public void RemoveBuilding(int _tileId, BuildingObject _buildingObject, bool _isReady)
    {
        using var change = saveStore.Change();
        tilesWithBuildings.Remove(_tileId);
        // Given back even for an unfinished building, because placing it already took the power.
        buildingsPower -= _buildingObject.powerAmount;
        mainGui.SetPower();
        saveStore.SetInt(nameof(buildingsPower), buildingsPower);
        if (buildingsInProcess.Remove(_tileId)) saveStore.SetIntList(nameof(buildingsInProcess), buildingsInProcess);
        if (_isReady) constructionController.RemoveBuilding(_buildingObject);
        SaveTilesWithBuildings();
        change.Complete();
    }

    public void AddRoad(int _tileId)
    {
        using var change = saveStore.Change();
        tilesWithRoads.Add(_tileId);
        totalRoadsBuilt++;
        saveStore.SetInt(nameof(totalRoadsBuilt), totalRoadsBuilt);
        saveStore.SetIntList(nameof(tilesWithRoads), tilesWithRoads);
        taskManager.NewRoad();
        change.Complete();
        soundEffects?.Play(SoundNames.Road);
    }

    /// <summary>
    /// Leaves totalRoadsBuilt alone, so that total counts roads ever built, not those standing.
    /// </summary>
    public void DeleteRoad(int _tileId)
    {
        tilesWithRoads.Remove(_tileId);
        saveStore.SetIntList(nameof(tilesWithRoads), tilesWithRoads);
    }

    /// <summary>
    /// These are live views, not copies: they follow later changes, and Load puts new collections
    /// in place of the old.
    /// </summary>
    internal IReadOnlyDictionary<int, BuildingObject> TilesWithBuildings => tilesWithBuildings;
    internal IReadOnlyList<int> TilesWithRoads => tilesWithRoads;
    internal IReadOnlyList<int> BuildingsInProcess => buildingsInProcess;

    private void SaveTilesWithBuildings()
    {
        var records = new List<KeyValuePair<int, string>>(tilesWithBuildings.Count + unresolvedBuildings.Count);
        foreach (var (tileId, building) in tilesWithBuildings) records.Add(new(tileId, building.id));
        records.AddRange(unresolvedBuildings);
        saveStore.SetIdMap(nameof(tilesWithBuildings), records);
    }

    /// <summary>A record the catalogue could not resolve stays in the save until its tile is built on again.</summary>
    private void ForgetUnresolvedBuilding(int _tileId)
    {
        // Loading keeps an unresolved tile's id in the construction list. If it stayed when
        // AddBuilding adds the id again, tile 5 would be listed twice, BuildingComplete would
        // remove one entry, and the finished building would load as unfinished.
        if (unresolvedBuildings.RemoveAll(_unresolved => _unresolved.Key == _tileId) > 0) buildingsInProcess.Remove(_tileId);
    }
}
