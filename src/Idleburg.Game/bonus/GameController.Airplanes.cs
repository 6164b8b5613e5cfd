using System.Diagnostics.CodeAnalysis;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

public sealed partial class GameController
{
    /// <summary>Pays the bonus of a caught delivery plane and tells how much it was.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Planes reach it through the controller they were handed.")]
    public double AirplaneCatched()
    {
        var player = PlayerData.playerData!;
        var amount = player.GetAirplaneReward();
        player.ChangeMoney(amount);
        return amount;
    }
}
