using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>The panel over an empty tile. Filled in by the tile panels; the calls are in place so the display and the shop can already make them.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Operations of the component, called on the scene's instance and filled in later.")]
public sealed class BuildCanvas : Component
{
    public void UpdatePrices() { }

    public void BuildBuilding(BuildingObject _buildingObject) { }

    public void HideCanvas() { }

    public void ShowCanvas() { }
}
