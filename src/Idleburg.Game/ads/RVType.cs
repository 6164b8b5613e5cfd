namespace Idleburg.Game.Ads;

/// <summary>What the rewarded video on screen pays for. Stored as a 32-bit integer.</summary>
#pragma warning disable IDE1006 // the names the offers have always had
public enum RVType
{
    /// <summary>No video is pending.</summary>
    none = 0,

    /// <summary>The speed boost.</summary>
    speedUp = 1,

    /// <summary>The sale.</summary>
    sale = 2,

    /// <summary>The free money of the display's offer.</summary>
    moneyBtn = 3,

    /// <summary>Five times a task's reward.</summary>
    taskReward = 4,

    /// <summary>The chest's reward.</summary>
    chest = 5,
}
#pragma warning restore IDE1006
