using Idleburg.Game.Economy;

namespace Idleburg.Game.Tasks;

/// <summary>One task of the chain, as the content file defines it.</summary>
public sealed class TaskObject
{
    public TaskType type;
    public string title = "";

    /// <summary>Read only by <see cref="TaskType.BUILDINGTYPE"/> tasks.</summary>
    public BuildingType buildingType;

    /// <summary>Read only by <see cref="TaskType.BUILDING"/> tasks; compared by identity with the catalogue's definition.</summary>
    public BuildingObject? building;

    /// <summary>The target count; 1 means a single event completes the task.</summary>
    public int amount;

    public override string ToString() => title;
}
