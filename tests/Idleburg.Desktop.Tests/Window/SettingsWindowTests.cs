using System.Numerics;
using Idleburg.Game.Settings;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>The settings played in the built game's own window with real X input, and found again in the player's files.</summary>
[Collection(PointerCollection.Name)]
public class SettingsWindowTests
{
    /// <summary>
    /// Must equal the width and height NewPlayer writes to window.cfg: Plan lays the interface out
    /// at this size, and at another window size the clicks would miss the controls.
    /// </summary>
    private static readonly Vector2 Screen = new(540, 960);

    private const string Gear = "Menu/Column/SettingsButton";
    private const string Card = "Settings/SettingsPanel/Card/";

    [WindowDriverFact]
    public void The_gear_opens_the_settings_and_a_flipped_switch_is_in_the_preferences_file()
    {
        using var home = NewPlayer("idleburg-settings-", out var save);
        var (gear, soundSwitch) = Plan(save, plan => (plan.Tap(Gear), plan.Control(Card + "SoundEffectsRow/Switch")));
        var preferences = Path.Combine(GameProcess.ConfigFolder(home), PreferencesFile.FileName);

        using var game = Play(home, save);
        game.ClickButtonUntilChanged(gear, soundSwitch, "the gear does not open the settings");
        game.ClickButton(soundSwitch);
        Preferences? read = null;
        Wait.Until(() => (read = ReadPreferences(preferences)) is { SoundEffects: false }, () => $"the preferences file holds no sound switched off: {read}");
        Close(game);

        Assert.Equal(Preferences.Default with { SoundEffects = false }, read);
    }

    [WindowDriverFact]
    public void A_name_typed_on_the_keyboard_in_your_saves_names_the_export()
    {
        using var home = NewPlayer("idleburg-export-", out var save);
        var (gear, savesButton, nameField) = Plan(save, plan => (plan.Tap(Gear), plan.Tap(Card + "SavesButton"), plan.Control("Saves/SavesPanel/Card/ExportName")));
        var exports = Path.Combine(save, "exports");

        using var game = Play(home, save);
        game.ClickButtonUntilChanged(gear, savesButton, "the gear does not open the settings");
        game.ClickButtonUntilChanged(savesButton, nameField, "the saves button does not open your saves");
        game.ClickField(nameField);
        // Keys at a typist's pace, so the game's per-frame queue of keys never fills.
        game.Keys("key", "--repeat", "40", "--delay", "20", "BackSpace");
        game.Keys("type", "--delay", "60", "Town hall 2");
        game.Keys("key", "Return");
        Wait.Until(() => Directory.Exists(exports) && Directory.GetFiles(exports).Length > 0, () => $"nothing was exported: {game.Errors}");
        Close(game);

        Assert.Equal(["Town hall 2.db"], Directory.GetFiles(exports).Select(Path.GetFileName));
    }

    /// <summary>A player who has played once, with a window of the planned size, in folders of their own.</summary>
    private static TempFolder NewPlayer(string prefix, out string save)
    {
        var home = new TempFolder(prefix);
        save = home.File("save");
        GameProcess.SizeWindow(home, (int)Screen.X, (int)Screen.Y);
        WindowTests.PlayOnce(save);
        return home;
    }

    /// <summary>Where the controls show at the window's size, once the ones before them were tapped.</summary>
    private static T Plan<T>(string save, Func<ScreenPlan, T> find)
    {
        using var plan = new ScreenPlan(save, Screen);
        return find(plan);
    }

    private static GameProcess Play(TempFolder home, string save)
    {
        var game = GameProcess.Start(home, "--save-dir", save);
        try
        {
            game.Show();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Closes the window as its close box does; the game ends cleanly.</summary>
    private static void Close(GameProcess game)
    {
        game.Close();
        var result = game.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
    }

    /// <summary>The preferences as the file holds them, or nothing while there is no such file or it does not read.</summary>
    private static Preferences? ReadPreferences(string path)
    {
        if (!File.Exists(path)) return null;
        var read = PreferencesFile.Parse(File.ReadAllText(path), out var problem);
        return problem is null ? read : null;
    }
}
