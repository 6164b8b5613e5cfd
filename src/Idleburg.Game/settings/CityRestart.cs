using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Stats;

namespace Idleburg.Game.Settings;

/// <summary>
/// Asks for the game to start again in the same window, on a save changed while nothing runs. The city's state
/// lives for a whole run (the singletons, the loading done once, the next tick writing the money back), so the
/// running game is stopped first; the owner of the host sees the request after the frame and carries it out.
/// </summary>
public sealed class CityRestart : Component
{
    /// <summary>What to do to the save folder once the game has stopped; none while no restart is asked for.</summary>
    public Action<string>? requested;

    /// <summary>The save is deleted now (the store drops every later write); the statistics go with it once the game stops.</summary>
    public void NewCity()
    {
        PlayerData.playerData!.DeleteSave();
        requested = _folder => File.Delete(Path.Combine(_folder, StatisticsFile.FileName));
    }
}
