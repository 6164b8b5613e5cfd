using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Services;
using Idleburg.Engine.Timing;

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
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>Where log lines go; by default standard error and a log file in the save folder.</summary>
    public ILog? Log { get; init; }

    /// <summary>Where the service settings may be, in order of preference; the first that exists is read.</summary>
    public IReadOnlyList<string> SettingsFiles { get; init; } = [];

    /// <summary>Reads an environment variable; the variables win over the settings file.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;

    /// <summary>The places the game looks for <see cref="ServiceSettingsFile.FileName"/>: the user's config folder, then beside the game.</summary>
    public static IReadOnlyList<string> SettingsPlaces(string _configFolder) =>
        [Path.Combine(_configFolder, ServiceSettingsFile.FileName), Path.Combine(AppContext.BaseDirectory, ServiceSettingsFile.FileName)];
}
