using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Economy;
using Idleburg.Game.Layouts;
using Idleburg.Game.Settings;
using Idleburg.Game.Sound;
using Idleburg.Game.Stats;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Wiring;

/// <summary>The player's settings, the sound effects and the statistics, linked to the parts of the city they serve.</summary>
public static class SettingsWiring
{
    /// <summary>The settings panel, for the back key; the sound effects and the statistics, for the parts that make their moments.</summary>
    public static (SettingsPanel panel, SoundEffects sound, CityStatistics statistics) Build(Scene _scene, PlayerSetup _setup, PlatformServices _platform,
        PlayerData _player, MainGui _mainGui)
    {
        var owner = _scene.CreateObject("PlayerSettings");
        var sound = owner.AddComponent<SoundEffects>();
        sound.output = _setup.Sound;
        var settings = owner.AddComponent<GameSettings>();
        settings.file = _setup.PreferencesFile;
        settings.preferences = _setup.Preferences;
        settings.soundEffects = sound;
        settings.analytics = _platform.Analytics as LocalAnalyticsReporter;
        _player.soundEffects = sound;
        _mainGui.soundEffects = sound;
        var statistics = owner.AddComponent<CityStatistics>();
        statistics.file = _setup.StatisticsFile;
        statistics.samples.AddRange(_setup.Samples);
        statistics.totals = _setup.Totals;
        _mainGui.statistics = statistics;
        var restart = owner.AddComponent<CityRestart>();
        restart.saveStore = _player.saveStore;
        return (SettingsLayout.Build(_scene, settings, restart, statistics, _setup.OpenFolder), sound, statistics);
    }
}
