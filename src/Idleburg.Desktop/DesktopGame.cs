using Idleburg.Desktop.Sound;
using Idleburg.Desktop.Window;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Game;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;

namespace Idleburg.Desktop;

/// <summary>The game on the desktop: its log, its window as the player left it, and the host stepped by the window.</summary>
internal static class DesktopGame
{
    public static int Run(DesktopOptions options)
    {
        var saveDirectory = options.SaveDirectory ?? UserFolders.Data();
        using var log = new Log(Console.Error, Path.Combine(saveDirectory, "Idleburg.log"));
        // The audio device is opened first, on this thread, before anything else touches the native library.
        var sound = RaylibSoundOutput.Open(log);
        using var audio = sound as IDisposable;
        // The files and the save are read on a worker while the window opens, which is most of the start;
        // the scene is built, and the game runs, on this thread alone.
        var loading = Task.Run(() => GameStartup.Load(new GameHostOptions
        {
            SaveDirectory = saveDirectory,
            Log = log,
            SettingsFiles = GameHostOptions.SettingsPlaces(UserFolders.Config()),
            PreferencesFile = Path.Combine(UserFolders.Config(), PreferencesFile.FileName),
            Sound = sound,
            OpenFolder = folder => FileManager.Open(folder, log),
            StateDirectory = UserFolders.State(),
        }));
        var settings = new WindowSettingsFile(UserFolders.Config(), log);
        GameWindow window;
        try
        {
            window = GameWindow.Open(settings.Load());
        }
        catch (NoDisplayException e)
        {
            log.Error(e.Message);
            GiveUp(loading, log);
            return 1;
        }
        using var windowOpen = window;
        if (window.ClicksMissedBecause is { } reason) log.Info($"A click quicker than a frame may be missed: {reason}.");
        GameHost host;
        try
        {
            host = GameHost.Start(loading.GetAwaiter().GetResult(), GameWindow.Width, GameWindow.Height);
        }
        catch (Exception e) when (e is ContentException or SaveUnavailableException)
        {
            var sentence = Explain(e);
            log.Error(sentence);
            StartFailure.Show(sentence, log, options.Frames, options.Screenshot);
            return 1;
        }
        try
        {
            while (window.Run(host, options.Frames, options.Screenshot)) host = host.Restart();
        }
        finally
        {
            host.Dispose();
        }
        settings.Save(window.Settings);
        return 0;
    }

    /// <summary>A save the game cannot use is no dead end: another folder given on the command line starts a city there.</summary>
    private static string Explain(Exception e) =>
        e is SaveUnavailableException ? $"{e.Message} Start with --save-dir DIR to keep the save in another folder." : e.Message;

    /// <summary>Lets the worker's start finish and closes what it opened, whatever became of it.</summary>
    private static void GiveUp(Task<GameStartup> loading, Log log)
    {
        try
        {
            loading.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (e is ContentException or SaveUnavailableException)
        {
            log.Error(e.Message);
        }
    }
}
