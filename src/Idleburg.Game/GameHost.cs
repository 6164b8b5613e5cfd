using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Engine.Services;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;
using Idleburg.Game.Stats;
using Idleburg.Game.Wiring;

namespace Idleburg.Game;

/// <summary>
/// Builds the whole game scene without a window and drives it: tests and tools step it by hand,
/// the desktop window steps it once per displayed frame. Everything runs on the caller's thread.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly Log? ownLog;
    private readonly GameHostOptions options;
    private CityRestart? restart;
    private SaveStore? saveStore;
    private StatisticsFile? statisticsFile;

    private GameHost(Scene _scene, Log? _ownLog, GameHostOptions _options)
    {
        Scene = _scene;
        ownLog = _ownLog;
        options = _options;
    }

    public Scene Scene { get; }

    /// <summary>True once the player asked for the game to start again (a new city); the owner then calls <see cref="Restart"/>.</summary>
    public bool RestartRequested => restart?.requested is not null;

    /// <summary>
    /// Builds the scene on the save folder. A content file that is wrong stops the start with a
    /// <see cref="ContentException"/>, a save folder held by another running game with a
    /// <see cref="SaveFolderInUseException"/>; both have a one-line message that the caller prints before it exits.
    /// </summary>
    public static GameHost Start(GameHostOptions _options) =>
        Start(GameStartup.Load(_options), _options.ScreenWidth, _options.ScreenHeight);

    /// <summary>
    /// Builds the scene on what <see cref="GameStartup.Load"/> read, on the calling thread, for a screen of that
    /// size in pixels; the host takes over the startup's save and log.
    /// </summary>
    public static GameHost Start(GameStartup _startup, int _screenWidth, int _screenHeight)
    {
        var options = _startup.Options;
        var scene = new Scene(options.Clock, _startup.Log, options.Seed);
        var content = _startup.Content;
        var grid = _startup.Grid;
        var services = _startup.Services;
        var (saveStore, statistics, ownLog) = _startup.Release();
        var setup = new PlayerSetup(_startup.PreferencesFile, _startup.Preferences, options.Sound, statistics, _startup.Samples, _startup.Totals, options.OpenFolder);
        var host = new GameHost(scene, ownLog, options) { saveStore = saveStore, statisticsFile = statistics };
        try
        {
            scene.Screen.Resize(_screenWidth, _screenHeight);
            CityScene.Build(scene, content, grid, saveStore, services, Platform(options, scene, services, setup.Preferences), setup);
            host.restart = host.Find<CityRestart>();
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    /// <summary>
    /// Stops this game for good (no further tick), does to the save folder what the restart asked for, and starts the
    /// game anew on it as at launch, with the same options and screen. Its log, if its own, is closed and reopened.
    /// </summary>
    public GameHost Restart()
    {
        var prepare = restart?.requested ?? throw new InvalidOperationException("no restart was asked for");
        var (width, height) = (Scene.Screen.Width, Scene.Screen.Height);
        Dispose();
        prepare(options.SaveDirectory);
        return Start(GameStartup.Load(options), width, height);
    }

    /// <summary>The ad service and the analytics reporter the scene talks to; analytics runs only if both the host and the player allow it.</summary>
    private static PlatformServices Platform(GameHostOptions _options, Scene _scene, ServiceSettings _services, Preferences _preferences)
    {
        var ads = _options.AdService?.Invoke(_scene, _services.Ads) ?? new SimulatedAdService(_scene, _services.Ads);
        var analytics = new LocalAnalyticsReporter(_options.StateDirectory ?? _options.SaveDirectory, _options.Clock, _scene.Log)
        {
            Allowed = _options.AnalyticsAllowed && _preferences.Analytics,
        };
        return new PlatformServices(ads, analytics);
    }

    /// <summary>Advances by that many fixed steps, with one frame of the step's length after each.</summary>
    public void Tick(int _fixedTicks)
    {
        for (var i = 0; i < _fixedTicks; i++) Frame(Scene.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Covers the time of <see cref="Tick"/> with that many steps in frames of 16 steps each, as a window catching up
    /// after a slow frame does: the fixed steps, and so all the city's numbers, are those of <see cref="Tick"/>; only
    /// the frame moments run less often. For fast runs without a window.
    /// </summary>
    public void FastForward(int _fixedTicks)
    {
        // Sixteen steps of 0.02 s stay under the cap of a frame's time, and a power of two keeps the frame's length exact.
        const int StepsPerFrame = 16;
        var step = Scene.Time.FixedDeltaTime;
        for (var i = 0; i < _fixedTicks / StepsPerFrame; i++) Frame(StepsPerFrame * step);
        if (_fixedTicks % StepsPerFrame > 0) Frame(_fixedTicks % StepsPerFrame * step);
    }

    /// <summary>
    /// One frame of that length, running the fixed ticks that fall due. Whatever the frame writes is one change of the
    /// save: a player's action that touches several parts of the game lands whole, and a frame that throws lands nothing.
    /// </summary>
    public void Frame(float _seconds)
    {
        if (saveStore is null)
        {
            Scene.Frame(_seconds);
            return;
        }
        using (var change = saveStore.TickChange())
        {
            Scene.Frame(_seconds);
            change.Complete();
        }
        restart?.RunSaveWork();
    }

    /// <summary>Advances game time by whole seconds, a fixed step per frame.</summary>
    public void RunSeconds(float _seconds) => Tick((int)MathF.Round(_seconds / Scene.Time.FixedDeltaTime));

    public void PointerDown(Vector2 _screen) => Scene.Input.PointerDown(_screen);

    public void PointerUp(Vector2 _screen) => Scene.Input.PointerUp(_screen);

    public void PointerMove(Vector2 _screen) => Scene.Input.PointerMove(_screen);

    /// <summary>A quick press and release at one point, a frame each, as a finger's tap.</summary>
    public void Tap(Vector2 _screen)
    {
        PointerDown(_screen);
        Tick(1);
        PointerUp(_screen);
        Tick(1);
    }

    /// <summary>A tap on the widget's middle.</summary>
    public void Tap(Component _widget) => Tap(_widget.Centre());

    /// <summary>A tap on the middle of the widget at a path of names from a root, such as "Popups/WelcomePanel/Card/CollectButton".</summary>
    public void TapOn(string _path) => Tap(Scene.Named(_path).Centre());

    /// <summary>Where a world point shows on the screen, in pixels from the top left, through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 _world)
    {
        var camera = Scene.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var screen = camera.WorldToScreenPoint(_world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The first component of the type anywhere in the scene, active or not.</summary>
    public T? Find<T>() where T : class
    {
        for (var i = 0; i < Scene.RootCount; i++)
        {
            var found = Scene.GetRoot(i).GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Commits to the disk whatever the city changed since the last commit: the window calls it when it loses the focus.
    /// False when it could not be written (the reason is the save's <see cref="SaveStore.WriteProblem"/>).
    /// </summary>
    public bool SaveNow() => saveStore?.Flush() ?? false;

    /// <summary>Closes the save and gives up the singletons of this scene, so another host can start after it.</summary>
    public void Dispose()
    {
        if (PlayerData.playerData?.Scene == Scene) PlayerData.playerData = null;
        if (GameData.gameData?.Scene == Scene) GameData.gameData = null;
        if (GameHelper.gameHelper?.Scene == Scene) GameHelper.gameHelper = null;
        saveStore?.Dispose();
        saveStore = null;
        statisticsFile?.Dispose();
        statisticsFile = null;
        ownLog?.Dispose();
    }
}
