using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>Roads and construction on the grid. Filled in by the construction; the calls are in place so the city state can already make them.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Operations of the component, called on the scene's instance and filled in later.")]
public sealed class ConstructionController : Component
{
    public void LoadTileBuilding(int _tileId, BuildingObject _buildingObject, bool _isReady) { }

    public void LoadTileRoad(int _tileId) { }

    public void RemoveBuilding(BuildingObject _buildingObject) { }
}
