using Idleburg.Game.Economy;
using Idleburg.Game.Sound;
using Idleburg.Game.Stats;

namespace Idleburg.Game.City;

/// <summary>The bonuses caught through the controller: paid, counted for the statistics and heard.</summary>
public sealed partial class GameController
{
    public SoundEffects? soundEffects;
    public CityStatistics? statistics;

    /// <summary>Pays the bonus of a caught delivery plane and tells how much it was.</summary>
    public double AirplaneCatched()
    {
        var player = PlayerData.playerData!;
        var amount = player.GetAirplaneReward();
        player.ChangeMoney(amount);
        statistics?.CountPlaneCaught();
        soundEffects?.Play(SoundNames.PlaneCaught);
        return amount;
    }

    /// <summary>A bank's coin was picked up: counted for the statistics and heard.</summary>
    public void CoinPickedUp()
    {
        statistics?.CountCoinPickedUp();
        soundEffects?.Play(SoundNames.CoinPickedUp);
    }
}
