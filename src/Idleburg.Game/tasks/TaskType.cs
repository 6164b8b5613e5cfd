namespace Idleburg.Game.Tasks;

/// <summary>What a task counts. Stored as a 32-bit integer.</summary>
public enum TaskType
{
    /// <summary>A road piece added to the city.</summary>
    ROAD = 0,

    /// <summary>A finished construction of the task's kind of building.</summary>
    BUILDINGTYPE = 1,

    /// <summary>A finished construction of exactly the task's building.</summary>
    BUILDING = 2,

    /// <summary>Any city upgrade bought, land included.</summary>
    UPGRADE = 3,

    /// <summary>The city reaching its next level.</summary>
    LEVELUP = 4,

    /// <summary>The city's land expanded.</summary>
    EXPAND = 5,
}
