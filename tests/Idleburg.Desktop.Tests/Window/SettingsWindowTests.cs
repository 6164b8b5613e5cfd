using System.Globalization;
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game;
using Idleburg.Game.Settings;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>The settings played in the game's own window with real X pointer events, and found again in the player's preferences file.</summary>
[Collection(PointerCollection.Name)]
public class SettingsWindowTests
{
    private static readonly Vector2 Screen = new(540, 960);

    [WindowDriverFact]
    public void The_gear_opens_the_settings_and_a_flipped_switch_is_in_the_preferences_file()
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-settings-").FullName;
        var save = Path.Combine(folder, "save");
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(Path.Combine(config, "Idleburg"));
        File.WriteAllText(Path.Combine(config, "Idleburg", "window.cfg"), "width=540\nheight=960\n");
        WindowTests.PlayOnce(save);
        var (gear, soundSwitch) = Plan(save);

        using var game = GameProcess.StartWithConfig(config, ["--save-dir", save]);
        var errors = new System.Text.StringBuilder();
        var drawn = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            lock (errors) errors.AppendLine(line.Data);
            if (line.Data.Contains("first frame after", StringComparison.Ordinal)) drawn.Set();
        };
        game.BeginErrorReadLine();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.True(drawn.Wait(TimeSpan.FromSeconds(60)), $"the game drew no frame within a minute: {errors}");
            var window = XDo.WindowOf(game).ToString(CultureInfo.InvariantCulture);
            XDo.Run("windowraise", window);
            Click(window, gear);
            Thread.Sleep(1000);
            Click(window, soundSwitch);
            Thread.Sleep(1000);
            WindowClose.Request(long.Parse(window, CultureInfo.InvariantCulture));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        var preferences = Path.Combine(config, "Idleburg", PreferencesFile.FileName);
        Assert.True(File.Exists(preferences), $"no preferences were written: {errors}");
        var read = PreferencesFile.Parse(File.ReadAllText(preferences), out var problem);
        Assert.Null(problem);
        Assert.False(read.SoundEffects);
        Assert.Equal(Preferences.Default with { SoundEffects = false }, read);
    }

    /// <summary>On a copy of the save at the window's size: where the gear shows, and where the sound switch shows once the gear has opened the panel.</summary>
    private static (Vector2 gear, Vector2 soundSwitch) Plan(string save)
    {
        var copy = Directory.CreateTempSubdirectory("idleburg-plan-").FullName;
        foreach (var file in Directory.GetFiles(save, "SaveData.db*")) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        using var host = GameHost.Start(GameHostOptions.Headless(copy) with { ScreenWidth = (int)Screen.X, ScreenHeight = (int)Screen.Y });
        host.Tick(5);
        var gear = Centre(host, "Menu/Column/SettingsButton");
        host.Tap(gear);
        host.Tick(5);
        return (gear, Centre(host, "Settings/SettingsPanel/Card/SoundEffectsRow/Switch"));
    }

    private static Vector2 Centre(GameHost host, string path)
    {
        var names = path.Split('/');
        Transform? at = null;
        for (var i = 0; i < host.Scene.RootCount && at is null; i++)
            if (host.Scene.GetRoot(i).Name == names[0]) at = host.Scene.GetRoot(i).Transform;
        foreach (var name in names[1..])
        {
            var parent = at!;
            at = null;
            for (var c = 0; c < parent.ChildCount; c++)
                if (parent.GetChild(c).GameObject.Name == name) at = parent.GetChild(c);
        }
        return at!.GameObject.GetComponent<UiRect>()!.GetScreenRect().Center;
    }

    private static void Click(string window, Vector2 at) =>
        XDo.Run(["mousemove", "--window", window, .. XDo.Point(at), "sleep", "0.2", "mousedown", "1", "sleep", "0.08", "mouseup", "1"]);
}
