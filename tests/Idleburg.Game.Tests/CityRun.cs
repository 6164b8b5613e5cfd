using Idleburg.Engine;
using Idleburg.Engine.Audio;
using Idleburg.Engine.Save;
using Idleburg.Engine.Services;
using Idleburg.Engine.Timing;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests;

/// <summary>A game on its own save folder and a hand-set clock, started, stopped and restarted as a player would.</summary>
internal sealed class CityRun : IDisposable
{
    private readonly TempFolder folder = new();

    public CityRun(DateTimeOffset? start = null) => Clock = new ManualClock(start ?? new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.FromHours(2)));

    public ManualClock Clock { get; }
    public RecordingLog Log { get; private set; } = new();
    public GameHost? Host { get; private set; }
    public PlayerData Player => Host!.Find<PlayerData>()!;
    public WelcomePanel Welcome => Host!.Find<WelcomePanel>()!;
    public string SaveDirectory => folder.Path;

    /// <summary>The environment the game sees: empty unless a test sets variables, so the machine's own never leak in.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public IReadOnlyList<string> SettingsFiles { get; set; } = [];

    /// <summary>The screen the game lays itself out for: a tall phone-shaped one unless a test sets another.</summary>
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>The ad service the game gets; none gives it the simulated one.</summary>
    public Func<Scene, AdSettings, IAdService>? AdService { get; set; }

    /// <summary>The player's analytics switch.</summary>
    public bool AnalyticsAllowed { get; set; } = true;

    /// <summary>Runs on the built scene before its first tick, as links set in the editor would be in place.</summary>
    public Action<GameHost>? BeforeFirstTick { get; set; }

    /// <summary>The folder of the analytics file.</summary>
    public string StateDirectory => System.IO.Path.Combine(folder.Path, "state");

    /// <summary>The player's preferences file; none keeps the choices for one run.</summary>
    public string? PreferencesFile { get; set; }

    public ISoundOutput Sound { get; set; } = SilentSoundOutput.Instance;

    /// <summary>How the game opens a folder in a file manager; none, as on a machine without one.</summary>
    public Func<string, Task<bool>>? OpenFolder { get; init; }

    /// <summary>Starts the game and runs its first fixed tick, which loads the city.</summary>
    public CityRun Start()
    {
        Log = new RecordingLog();
        Host = GameHost.Start(new GameHostOptions
        {
            SaveDirectory = folder.Path,
            Clock = Clock,
            Log = Log,
            SettingsFiles = SettingsFiles,
            PreferencesFile = PreferencesFile,
            Sound = Sound,
            Environment = name => Environment.GetValueOrDefault(name),
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            AdService = AdService,
            StateDirectory = StateDirectory,
            AnalyticsAllowed = AnalyticsAllowed,
            OpenFolder = OpenFolder,
        });
        BeforeFirstTick?.Invoke(Host);
        Host.Tick(1);
        return this;
    }

    /// <summary>Carries out the restart the game asked for, as the window does, and runs the new game's first tick.</summary>
    public void FollowRestart()
    {
        Host = Host!.Restart();
        Host.Tick(1);
    }

    public void Restart(TimeSpan away)
    {
        Host!.Dispose();
        Clock.Advance(away);
        Start();
    }

    /// <summary>Writes keys into the save before the game starts, as an earlier run (or a damaged file) left them.</summary>
    public void Seed(Action<SaveStore> write)
    {
        using var store = SaveStore.Open(folder.Path, GameHostOptions.SaveIdentity, Log);
        write(store);
    }

    public void Dispose()
    {
        Host?.Dispose();
        folder.Dispose();
    }
}
