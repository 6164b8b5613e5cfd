namespace Idleburg.Autoplay;

/// <summary>
/// How the autoplayer plays: four kinds of players and a city left alone. Greedy plays all the time and takes every
/// offer; patient plays all the time and watches no video; casual looks in for a few minutes every few hours and takes
/// the offers while it looks; idle looks in the same way and watches no video; nothing starts a city and waits.
/// </summary>
internal enum Strategy { Greedy, Patient, Casual, Idle, Nothing }

internal static class StrategyTraits
{
    /// <summary>Sits through the rewarded videos on offer (the interstitials every player sits through).</summary>
    public static bool WatchesVideos(this Strategy strategy) => strategy is Strategy.Greedy or Strategy.Casual;

    /// <summary>Looks in for a visit now and then and keeps the game closed in between.</summary>
    public static bool Visits(this Strategy strategy) => strategy is Strategy.Casual or Strategy.Idle;

    public static bool Plays(this Strategy strategy) => strategy != Strategy.Nothing;

    public static string Name(this Strategy strategy) => strategy.ToString().ToLowerInvariant();
}
