using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Engine.Services;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;
using Idleburg.Game.Stats;

namespace Idleburg.Game;

/// <summary>
/// What a start reads before there is a scene: the content, the grid, the service settings and the open save.
/// It touches no scene, so the desktop loads it on a worker while the window opens; <see cref="GameHost.Start(GameStartup, int, int)"/>
/// then takes it over on the main thread. Disposing one that was never started closes its save and log.
/// </summary>
public sealed class GameStartup : IDisposable
{
    private GameStartup(GameHostOptions _options, Log? _ownLog)
    {
        Options = _options;
        OwnLog = _ownLog;
    }

    public GameHostOptions Options { get; }

    internal Log? OwnLog { get; private set; }
    internal ILog Log => Options.Log ?? OwnLog!;
    internal GameContent Content { get; private set; } = null!;
    internal GroundGrid Grid { get; private set; } = null!;
    internal ServiceSettings Services { get; private set; } = null!;
    internal SaveStore? SaveStore { get; private set; }
    internal PreferencesFile? PreferencesFile { get; private set; }
    internal Preferences Preferences { get; private set; } = Preferences.Default;
    internal StatisticsFile? StatisticsFile { get; private set; }
    internal List<CitySample> Samples { get; private set; } = [];
    internal StatisticsTotals Totals { get; private set; }

    /// <summary>
    /// Reads everything the start needs and opens the save. A wrong content file throws a <see cref="ContentException"/>,
    /// a save that cannot be used a <see cref="SaveUnavailableException"/> (a folder held by another running game is its
    /// <see cref="SaveFolderInUseException"/>); each has a one-line message, and nothing stays open then.
    /// </summary>
    public static GameStartup Load(GameHostOptions _options)
    {
        var ownLog = _options.Log is null ? new Log(Console.Error, Path.Combine(_options.SaveDirectory, "Idleburg.log")) : null;
        var startup = new GameStartup(_options, ownLog);
        try
        {
            startup.Content = ContentLoader.Load(_options.ContentDirectory);
            startup.Grid = GridLoader.Load(_options.ContentDirectory);
            CityUpgradesLoader.CheckLand(startup.Content.cityUpgrades, startup.Grid.Groups.Count, _options.ContentDirectory);
            startup.Services = ServiceSettingsFile.Load(_options.SettingsFiles, GameHostOptions.ServiceNames, _options.Environment, startup.Log);
            if (_options.PreferencesFile is { } preferences)
            {
                startup.PreferencesFile = new PreferencesFile(preferences, startup.Log);
                startup.Preferences = startup.PreferencesFile.Load();
            }
            startup.SaveStore = SaveStore.Open(_options.SaveDirectory, GameHostOptions.SaveIdentity, startup.Log, _options.Clock, _options.SaveTime);
            var since = (_options.Clock.Now - CityStatistics.Kept).ToUnixTimeSeconds();
            startup.StatisticsFile = StatisticsFile.Open(_options.SaveDirectory, startup.Log, since, out var samples, out var totals);
            (startup.Samples, startup.Totals) = (samples, totals);
        }
        catch
        {
            startup.Dispose();
            throw;
        }
        return startup;
    }

    /// <summary>Hands the save, the statistics and the log to the host that starts on them; this startup owns nothing after.</summary>
    internal (SaveStore saveStore, StatisticsFile? statistics, Log? ownLog) Release()
    {
        var owned = (SaveStore ?? throw new ObjectDisposedException(nameof(GameStartup)), StatisticsFile, OwnLog);
        SaveStore = null;
        StatisticsFile = null;
        OwnLog = null;
        return owned;
    }

    public void Dispose()
    {
        SaveStore?.Dispose();
        SaveStore = null;
        StatisticsFile?.Dispose();
        StatisticsFile = null;
        OwnLog?.Dispose();
        OwnLog = null;
    }
}
