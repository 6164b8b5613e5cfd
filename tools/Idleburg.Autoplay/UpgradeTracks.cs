/*
 * Looks up the city upgrades by track name. The names and prices come straight from the game's own
 * loader and panel, while the levels go through a table here that ties each name to its field in
 * PlayerData.
 */
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Autoplay;

/// <summary>The sixteen city upgrades as the city panel shows them: the price of the next level and the level bought.</summary>
internal static class UpgradeTracks
{
    public static IReadOnlyList<string> All => CityUpgradesLoader.Tracks;

    public static double Price(string track) => CityPanel.PriceOf(track);

    /// <summary>
    /// Throws KeyNotFoundException for a name the table lacks, so a track added to
    /// CityUpgradesLoader.Tracks needs an entry below as well, spelled the same, since the keys are
    /// case-sensitive.
    /// </summary>
    public static int Level(PlayerData player, string track) => Levels[track](player);

    private static readonly Dictionary<string, Func<PlayerData, int>> Levels = new()
    {
        ["privateTax"] = p => p.privateTax,
        ["buildingSpeed"] = p => p.buildingSpeed,
        ["corporateTax"] = p => p.corporateTax,
        ["buildingCost"] = p => p.buildingCost,
        ["moversSpeed"] = p => p.moversSpeed,
        ["citySize"] = p => p.citySize,
        ["landTax"] = p => p.landTax,
        ["roadsCost"] = p => p.roadsCost,
        ["morePower"] = p => p.morePower,
        ["offlineEarnings"] = p => p.offlineEarnings,
        ["infrastructureTax"] = p => p.infrastructureTax,
        ["deliveryPlanesFrequency"] = p => p.deliveryPlanesFrequency,
        ["happinessMultiplier"] = p => p.happinessMultiplier,
        ["cultureTax"] = p => p.cultureTax,
        ["deliveryPlanesMultiplier"] = p => p.deliveryPlanesMultiplier,
        ["banksMultiplier"] = p => p.banksMultiplier,
    };
}
