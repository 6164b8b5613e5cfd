using System.Diagnostics.CodeAnalysis;

namespace Idleburg.Game.Ads;

/// <summary>
/// The chest clock: once a minute from the fourth task on, an attempt to place a chest in the city. The chest itself
/// (its placing, its panel and its payout) is filled in with the chest; until then none is placed.
/// </summary>
public sealed partial class ADManager
{
    private const float ChestSeconds = 60f;

    /// <summary>Opens the chest's offer when its chest is tapped.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "An operation of the component, filled in with the chest.")]
    public void ShowChestPanel() { }

    /// <summary>Places a chest or schedules another attempt.</summary>
    partial void SpawnChest();
}
