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

    private const string Gear = "Menu/Column/SettingsButton";
    private const string Card = "Settings/SettingsPanel/Card/";

    [WindowDriverFact]
    public void The_gear_opens_the_settings_and_a_flipped_switch_is_in_the_preferences_file()
    {
        var (save, config) = NewPlayer("idleburg-settings-");
        var at = Plan(save, Gear, Card + "SoundEffectsRow/Switch");

        var errors = Play(save, config, window =>
        {
            Click(window, at[0]);
            Thread.Sleep(1000);
            Click(window, at[1]);
            Thread.Sleep(1000);
        });

        var preferences = Path.Combine(config, "Idleburg", PreferencesFile.FileName);
        Assert.True(File.Exists(preferences), $"no preferences were written: {errors}");
        var read = PreferencesFile.Parse(File.ReadAllText(preferences), out var problem);
        Assert.Null(problem);
        Assert.False(read.SoundEffects);
        Assert.Equal(Preferences.Default with { SoundEffects = false }, read);
    }

    [WindowDriverFact]
    public void A_name_typed_on_the_keyboard_in_your_saves_names_the_export()
    {
        var (save, config) = NewPlayer("idleburg-export-");
        var at = Plan(save, Gear, Card + "SavesButton", "Saves/SavesPanel/Card/ExportName");

        var errors = Play(save, config, window =>
        {
            foreach (var control in at)
            {
                Click(window, control);
                Thread.Sleep(700);
            }
            XDo.Run("key", "--repeat", "40", "--delay", "20", "BackSpace");
            XDo.Run("type", "--delay", "60", "Town hall 2");
            XDo.Run("key", "Return");
            Thread.Sleep(1500);
        });

        var exports = Path.Combine(save, "exports");
        Assert.True(Directory.Exists(exports), $"nothing was exported: {errors}");
        Assert.Equal(["Town hall 2.db"], Directory.GetFiles(exports).Select(Path.GetFileName));
    }

    /// <summary>A player who has played once, with a window of the planned size in a configuration folder of their own.</summary>
    private static (string save, string config) NewPlayer(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        var save = Path.Combine(folder, "save");
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(Path.Combine(config, "Idleburg"));
        File.WriteAllText(Path.Combine(config, "Idleburg", "window.cfg"), "width=540\nheight=960\n");
        WindowTests.PlayOnce(save);
        return (save, config);
    }

    /// <summary>Runs the game on the save, plays in its window once it has drawn, closes it; what the game wrote to its error stream.</summary>
    private static string Play(string save, string config, Action<string> play)
    {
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
            play(window);
            WindowClose.Request(long.Parse(window, CultureInfo.InvariantCulture));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        lock (errors) return errors.ToString();
    }

    /// <summary>On a copy of the save at the window's size: where each control shows once the ones before it were tapped.</summary>
    private static Vector2[] Plan(string save, params string[] controls)
    {
        var copy = Directory.CreateTempSubdirectory("idleburg-plan-").FullName;
        foreach (var file in Directory.GetFiles(save, "SaveData.db*")) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        using var host = GameHost.Start(GameHostOptions.Headless(copy) with { ScreenWidth = (int)Screen.X, ScreenHeight = (int)Screen.Y });
        host.Tick(5);
        var centres = new Vector2[controls.Length];
        for (var i = 0; i < controls.Length; i++)
        {
            centres[i] = host.Scene.Named(controls[i]).Centre();
            host.Tap(centres[i]);
            host.Tick(5);
        }
        return centres;
    }

    private static void Click(string window, Vector2 at) =>
        XDo.Run(["mousemove", "--window", window, .. XDo.Point(at), "sleep", "0.2", "mousedown", "1", "sleep", "0.08", "mouseup", "1"]);
}
