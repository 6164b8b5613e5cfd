using Idleburg.Game.Sound;
using Idleburg.Game.Stats;

namespace Idleburg.Game.City;

/// <summary>Where the bonuses caught through the controller are counted and heard.</summary>
public sealed partial class GameController
{
    public SoundEffects? soundEffects;
    public CityStatistics? statistics;
}
