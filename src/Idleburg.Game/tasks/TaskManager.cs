using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tasks;

/// <summary>The task chain. Filled in by the task chain; the calls are in place so the city state can already make them.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Operations of the component, called on the scene's instance and filled in later.")]
public sealed class TaskManager : Component
{
    public void SetAmount(int _amount) { }

    public void RefreshTask(bool _isNew) { }

    public void NewBuilding(BuildingObject _buildingObject) { }

    public void NewRoad() { }

    public void NextCityLevel() { }

    public void ShowTaskBlock() { }

    public void HideTaskBlock() { }
}
