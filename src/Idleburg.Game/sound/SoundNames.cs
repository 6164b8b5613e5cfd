/*
 * Fixes the strings that name an effect, which SoundEffects.Play passes unchanged to the sound
 * output.
 */
namespace Idleburg.Game.Sound;

/// <summary>The names of the game's sound effects, as the sound output knows them.</summary>
public static class SoundNames
{
    public const string Tap = "tap";
    public const string Road = "road";
    public const string Purchase = "purchase";
    public const string BuildingFinished = "building-finished";
    public const string LevelUp = "level-up";
    public const string PlaneCaught = "plane-caught";
    public const string CoinPickedUp = "coin-picked-up";
    public const string ChestOpened = "chest-opened";
    public const string TaskClaimed = "task-claimed";

    /// <summary>
    /// Kept by hand: a name added above must be added here too, or code that goes through the list
    /// misses it.
    /// </summary>
    public static readonly string[] All = [Tap, Road, Purchase, BuildingFinished, LevelUp, PlaneCaught, CoinPickedUp, ChestOpened, TaskClaimed];
}
