namespace Idleburg.Game.Economy;

/// <summary>
/// What the happiness upgrade does: a happy city keeps growing while the game is closed. Each level lets citizens
/// move in at a tenth of the live pace (all of it at level 10), over the same time away that the offline earnings
/// count, up to the housing capacity. The offline money is reckoned first, from the city as it was saved.
/// </summary>
public sealed partial class PlayerData
{
    private const float MaximumSecondsAway = 14400;

    /// <summary>Moves in the citizens of the time away and returns how many came; the level check follows, as after any growth.</summary>
    public float MoveInWhileAway(double _seconds)
    {
        var away = Math.Clamp((float)_seconds, 0f, MaximumSecondsAway);
        var room = cityMaxPopulation - cityCurrentPopulation;
        if (happinessMultiplier <= 0 || away <= 0 || room <= 0) return 0;
        var arrived = Math.Min(CitizensPerSecond() * away * EffectOf(UpgradeTracks.HappinessMultiplier), room);
        cityCurrentPopulation += arrived;
        saveStore.SetFloat("cityCurrentPopulation", cityCurrentPopulation);
        mainGui.SetPopulation();
        mainGui.SetOffices();
        CheckLevelNumbers();
        return arrived;
    }
}
