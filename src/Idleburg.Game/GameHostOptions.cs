using Idleburg.Engine;
using Idleburg.Engine.Audio;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Engine.Services;
using Idleburg.Engine.Timing;
using Idleburg.Game.Widgets;

namespace Idleburg.Game;

/// <summary>How a game is started: where it saves, which clock and seed it runs on, and how big its screen is.</summary>
public sealed record GameHostOptions
{
    /// <summary>The folder of the save file and the log.</summary>
    public required string SaveDirectory { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>The steady time that paces the save's commits; a tool that runs the game faster than real time gives its own.</summary>
    public TimeProvider SaveTime { get; init; } = TimeProvider.System;
    public int Seed { get; init; } = 1;
    public int ScreenWidth { get; init; } = (int)Widget.ReferenceResolution.X;
    public int ScreenHeight { get; init; } = (int)Widget.ReferenceResolution.Y;

    /// <summary>The folder of what the game writes about itself, such as the analytics file; by default the save folder.</summary>
    public string? StateDirectory { get; init; }

    /// <summary>The player's analytics switch: false keeps analytics off whatever the settings' key says.</summary>
    public bool AnalyticsAllowed { get; init; } = true;

    /// <summary>Makes the ad service for the scene; by default the game's own simulated one.</summary>
    public Func<Scene, AdSettings, IAdService>? AdService { get; init; }

    /// <summary>Where log lines go; by default standard error and a log file in the save folder.</summary>
    public ILog? Log { get; init; }

    /// <summary>Where the service settings may be, in order of preference; the first that exists is read.</summary>
    public IReadOnlyList<string> SettingsFiles { get; init; } = [];

    /// <summary>The player's choices; none starts with the defaults and keeps changes for this run only.</summary>
    public string? PreferencesFile { get; init; }

    /// <summary>Opens a folder in the system's file manager, true once it did; none where there is no desktop.</summary>
    public Func<string, Task<bool>>? OpenFolder { get; init; }

    /// <summary>Where the sound effects play; by default nowhere.</summary>
    public ISoundOutput Sound { get; init; } = SilentSoundOutput.Instance;

    /// <summary>Reads an environment variable; the variables win over the settings file.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;

    /// <summary>
    /// A quiet game on that save folder, as tests, benchmarks and tools start one: a hand-set clock at the Unix epoch,
    /// no log, no settings and no environment.
    /// </summary>
    public static GameHostOptions Headless(string _saveDirectory) => new()
    {
        SaveDirectory = _saveDirectory,
        Clock = new ManualClock(DateTimeOffset.UnixEpoch),
        Log = Engine.Diagnostics.Log.Silent(),
        Environment = _ => null,
    };

    /// <summary>The game's service settings file and the environment variables that win over it.</summary>
    public static readonly ServiceSettingNames ServiceNames = new("settings.json", "IDLEBURG_ANALYTICS_KEY", "IDLEBURG_SOCIAL_APP_ID") { AdVariablePrefix = "IDLEBURG_" };

    /// <summary>
    /// What marks a file as a save of this game ("IDLB", as every save has carried it), the name that refuses one of another
    /// program, and the exit time, which only says when the game last ran, so a city that did not change is not backed up again.
    /// </summary>
    public static readonly SaveIdentity SaveIdentity = new(0x49444C42, "Idleburg") { ClockKeys = ["exitTime"] };

    /// <summary>The places the game looks for its service settings file: the user's config folder, then beside the game.</summary>
    public static IReadOnlyList<string> SettingsPlaces(string _configFolder) =>
        [Path.Combine(_configFolder, ServiceNames.FileName), Path.Combine(AppContext.BaseDirectory, ServiceNames.FileName)];
}
