using Idleburg.Engine.Audio;
using Idleburg.Game.Stats;

namespace Idleburg.Game.Settings;

/// <summary>
/// What a start hands the scene besides the city: the player's choices and the file they go back to, where sounds
/// play, the statistics read back with their file, and how the system's file manager opens a folder.
/// </summary>
public sealed record PlayerSetup(PreferencesFile? PreferencesFile, Preferences Preferences, ISoundOutput Sound,
    StatisticsFile? StatisticsFile, List<CitySample> Samples, StatisticsTotals Totals, Func<string, Task<bool>>? OpenFolder);
