using Idleburg.Game.Economy;

namespace Idleburg.Autoplay;

/// <summary>
/// What a person reckons a purchase is worth beyond the taxes it adds, in coins per second of play: a bank's coins,
/// the builders' quicker construction and, for a player who closes the game between visits, the offline earnings.
/// </summary>
internal static class Worth
{
    /// <summary>A bank drops a coin 40 seconds after the last was picked up, and the player picks it up at the next look.</summary>
    private const double CoinEverySeconds = 42;

    /// <summary>The offline earnings pay in full for four hours away.</summary>
    private const double FullAwaySeconds = 4 * 3600;

    /// <summary>The coins a bank drops while the game is open.</summary>
    public static double OfCoins(PlayerData player, BuildingObject building) => building.isBank ? player.GetBankReward() / CoinEverySeconds : 0;

    /// <summary>The builders and the offline earnings; every other track is reckoned by its taxes or bonuses.</summary>
    public static double OfTrack(PlayerData player, UpgradeTrack track, bool visits, double incomeGrowthPerSecond, double buildSeconds)
    {
        // A construction that ends sooner brings the income it adds forward: the income curve moves earlier by the time saved.
        if (track == UpgradeTracks.BuildingSpeed) return incomeGrowthPerSecond * buildSeconds * (1 - 1 / 1.1);
        // One more level pays three more minutes of income for every full time away, spread over the visit's play.
        if (track == UpgradeTracks.OfflineEarnings) return visits ? player.CurrentTaxes() * 180 * AwayShare / Autoplayer.Visit.TotalSeconds : 0;
        if (track == UpgradeTracks.HappinessMultiplier) return visits ? OfHappiness(player) : 0;
        return 0;
    }

    /// <summary>
    /// While the houses have room, one more level moves a tenth of the live pace of citizens in over every time away
    /// (up to the room there is), and they pay the taxes the full houses would; spread over the visit's play.
    /// </summary>
    private static double OfHappiness(PlayerData player)
    {
        var room = player.cityMaxPopulation - player.cityCurrentPopulation;
        if (room < 1) return 0;
        var away = Math.Min((Autoplayer.VisitEvery - Autoplayer.Visit).TotalSeconds, FullAwaySeconds);
        var arrive = Math.Min(room, 0.1 * player.CitizensPerSecond() * away);
        var taxesPerCitizen = (IncomeEstimate.Full(player) - player.CurrentTaxes()) / room;
        return arrive * Math.Max(0, taxesPerCitizen) / Autoplayer.Visit.TotalSeconds;
    }

    /// <summary>The seconds of income the welcome offer pays after one time away.</summary>
    public static double OfflineSecondsPerVisit(PlayerData player) => 180.0 * (player.offlineEarnings + 1) * AwayShare;

    /// <summary>How much of the four hours that pay in full one time away between visits covers.</summary>
    private static double AwayShare => Math.Min(1, (Autoplayer.VisitEvery - Autoplayer.Visit).TotalSeconds / FullAwaySeconds);
}
