using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Engine.Services;
using Idleburg.Game.Layouts;
using Idleburg.Game.Settings;
using Idleburg.Game.Sound;
using Idleburg.Game.Stats;

namespace Idleburg.Game.Wiring;

/// <summary>
/// The player's settings, the sound effects and the statistics; the parts of the city they serve find the sound
/// effects and the statistics by themselves.
/// </summary>
public static class SettingsWiring
{
    public static void Build(Scene _scene, PlayerSetup _setup, PlatformServices _platform, SaveStore _saveStore)
    {
        var owner = _scene.CreateObject("PlayerSettings");
        var sound = owner.AddComponent<SoundEffects>();
        sound.output = _setup.Sound;
        var settings = owner.AddComponent<GameSettings>();
        settings.file = _setup.PreferencesFile;
        settings.preferences = _setup.Preferences;
        settings.analytics = _platform.Analytics as LocalAnalyticsReporter;
        var statistics = owner.AddComponent<CityStatistics>();
        statistics.file = _setup.StatisticsFile;
        statistics.samples.AddRange(_setup.Samples);
        statistics.totals = _setup.Totals;
        var restart = owner.AddComponent<CityRestart>();
        restart.saveStore = _saveStore;
        SettingsLayout.Build(_scene, settings, restart, statistics, _setup.OpenFolder);
    }
}
