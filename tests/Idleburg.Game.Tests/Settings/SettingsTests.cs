/*
 * Plays the settings panel through taps, from the menu button to the file on disk. It checks that
 * a choice is stored, applied and shown again after a restart, that an open panel keeps taps from
 * the city, and that a new city needs both a confirmation and a backup of the old one. City starts
 * a run past its first launch, and TapAndSettle reaches controls by their path below the card.
 * After a restart the tests look up the host and its components again instead of using those from
 * before.
 */
using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Engine.Tests.Save;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;
using Idleburg.Game.Tests.Ads;
using Idleburg.Game.Tests.Ui;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Settings;

public class SettingsTests
{
    /// <summary>
    /// Ends with a slash, so a control's path can be appended as it stands.
    /// </summary>
    private const string Card = "Settings/SettingsPanel/Card/";

    /// <summary>A city whose choices live in a preferences file of its own folder.</summary>
    private static CityRun City()
    {
        var run = new CityRun();
        // Set before Start, so that the game has the path from its first moment.
        run.PreferencesFile = Path.Combine(run.SaveDirectory, "config", PreferencesFile.FileName);
        return run.Start().PastTheFirstLaunch();
    }

    private static void OpenSettings(GameHost host) => host.TapOn("Menu/Column/SettingsButton");

    /// <summary>A switch takes a tenth of a second to slide; this lets it arrive.</summary>
    private static void TapAndSettle(GameHost host, string path)
    {
        host.TapOn(Card + path);
        host.RunSeconds(0.5f);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the taps below the card, the field to read
    /// and its expected value. Volume starts at 0.8 and moves by 0.1, so three taps on Louder give
    /// 0.9, 1 and 1 again. The rows for the interface scale also tap past their limits, 150 and 90.
    /// </summary>
    public static TheoryData<string, string[], Func<Preferences, object>, object> Controls => new()
    {
        { "sound effects off", ["SoundEffectsRow/Switch"], p => p.SoundEffects, false },
        { "analytics off", ["AnalyticsRow/Switch"], p => p.Analytics, false },
        { "volume down twice", ["VolumeRow/Quieter", "VolumeRow/Quieter"], p => p.Volume, 0.6f },
        { "volume up to the top", ["VolumeRow/Louder", "VolumeRow/Louder", "VolumeRow/Louder"], p => p.Volume, 1f },
        { "scientific numbers", ["NotationRow/Choice1"], p => p.Notation, NumberNotation.Scientific },
        { "engineering numbers", ["NotationRow/Choice2"], p => p.Notation, NumberNotation.Engineering },
        { "30 frames a second", ["FrameRateRow/Choice0"], p => p.FrameRateCap, FrameRateCap.Thirty },
        { "no frame-rate cap", ["FrameRateRow/Choice3"], p => p.FrameRateCap, FrameRateCap.Unlimited },
        { "no larger than half as large again", Enumerable.Repeat("InterfaceScaleRow/Larger", 6).ToArray(), p => p.InterfaceScale, 150 },
        { "the smallest interface", ["InterfaceScaleRow/Smaller", "InterfaceScaleRow/Smaller"], p => p.InterfaceScale, 90 },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void EachSettingChangedInThePanelIsWrittenAtOnceAndHoldsAfterARestart(string change, string[] taps, Func<Preferences, object> read, object expected)
    {
        using var run = City();
        OpenSettings(run.Host!);
        foreach (var tap in taps) TapAndSettle(run.Host!, tap);

        // Read through a second PreferencesFile while the game is still running, so a choice that
        // is saved only at shutdown would be missed here.
        var written = new PreferencesFile(run.PreferencesFile!, new RecordingLog()).Load();
        run.Restart(TimeSpan.FromMinutes(1));

        // The values are boxed and compared exactly, so two steps down from 0.8 must give 0.6f
        // itself, without a remainder from rounding.
        Assert.True(expected.Equals(read(written)), $"{change}: the file holds {read(written)}");
        var again = run.Host!.Find<GameSettings>()!.preferences;
        Assert.Equal(expected, read(again));
    }

    [Fact]
    public void TheSettingsAreAppliedToWhatTheyGovernAndThePanelShowsThemAgainAfterARestart()
    {
        using var run = City();
        OpenSettings(run.Host!);
        TapAndSettle(run.Host!, "SoundEffectsRow/Switch");
        TapAndSettle(run.Host!, "InterfaceScaleRow/Smaller");
        TapAndSettle(run.Host!, "VolumeRow/Quieter");
        // Allowed is read on both sides of the tap and before the restart; this shows that the
        // switch works at once and not just from the next start.
        var analyticsBefore = run.Host!.Find<GameSettings>()!.analytics!.Allowed;
        TapAndSettle(run.Host!, "AnalyticsRow/Switch");
        var analyticsAfter = run.Host!.Find<GameSettings>()!.analytics!.Allowed;
        run.Restart(TimeSpan.FromMinutes(1));
        OpenSettings(run.Host!);

        var panel = run.Host!.Find<SettingsPanel>()!;
        Assert.True(analyticsBefore);
        Assert.False(analyticsAfter);
        Assert.False(panel.settings.analytics!.Allowed);
        Assert.False(panel.soundSwitch.isOn);
        Assert.False(panel.analyticsSwitch.isOn);
        Assert.Equal(0.9f, run.Host.Scene.Ui.Scale, 3);
        Assert.Equal("90 %", panel.scaleText.text);
        Assert.Equal(0.7f, panel.volumeButton.bar.FillAmount, 3);
        Assert.Equal("70 %", panel.volumeButton.value.text);
        // Opening the panel gives the switch no time to settle, so it must already stand at off
        // instead of sliding there from on.
        Assert.False(panel.soundSwitch.IsMoving);
    }

    [Fact]
    public void WhileThePanelIsOpenTheCityTakesNoTapAndTheBackKeyClosesIt()
    {
        using var city = new TapCity();
        var host = city.Host;
        var tile = city.TileAt(0, -3);
        OpenSettings(host);
        var panel = host.Find<SettingsPanel>()!;
        Assert.True(panel.IsOpen);

        // The same tile is tapped again once the panel is closed. That second tap succeeds, which
        // shows that the panel stopped this one and not a wrong position.
        host.Tap(city.ScreenOf(tile));
        Assert.Null(city.Controller.activeTile);
        host.Scene.Input.Back();
        // The back key is handled in a tick, so the panel is checked only after one.
        host.Tick(1);
        Assert.False(panel.IsOpen);
        city.Tap(tile);

        Assert.Same(tile, city.Controller.activeTile);
    }

    [ImmutableFact]
    public void ANewCityIsNotStartedWhenNoBackupOfTheOldOneCanBeMadeAndTheConfirmationSaysWhy()
    {
        using var run = City();
        run.Player.ChangeMoney(12_345);
        var money = run.Player.moneyAmount;
        var backups = Path.Combine(run.SaveDirectory, SaveBackups.FolderName);
        // The folder has to exist before it can be made immutable; after that no backup can be
        // written into it.
        Directory.CreateDirectory(backups);
        ImmutableFiles.Set(backups);
        try
        {
            var host = run.Host!;
            OpenSettings(host);
            TapAndSettle(host, "NewCityButton");
            host.TapOn("Settings/SettingsPanel/NewCityConfirmation/Card/ConfirmButton");

            Assert.False(host.RestartRequested);
            Assert.Equal("Your city could not be backed up (the backups folder cannot be written), so nothing was changed.",
                host.Find<SettingsPanel>()!.newCityText.text);
        }
        finally
        {
            // Runs even when an assertion fails, because an immutable folder could not be deleted
            // afterwards.
            ImmutableFiles.Clear(backups);
        }
        run.Restart(TimeSpan.FromMinutes(1));
        // The old city must come back from its save with its money, compared to the whole unit.
        Assert.Equal(money, run.Player.moneyAmount, 0);
    }

    [Fact]
    public void ANewCityIsStartedOnlyAfterItsConfirmationAndTheOldOneIsGoneAfterTheRestart()
    {
        using var run = City();
        run.Player.ChangeMoney(12_345);
        var host = run.Host!;
        OpenSettings(host);

        TapAndSettle(host, "NewCityButton");
        Assert.True(host.Scene.Named("Settings/SettingsPanel/NewCityConfirmation").ActiveSelf);
        Assert.False(host.RestartRequested);
        host.TapOn("Settings/SettingsPanel/NewCityConfirmation/Card/CancelButton");
        Assert.False(host.Scene.Named("Settings/SettingsPanel/NewCityConfirmation").ActiveSelf);
        Assert.False(host.RestartRequested);
        // Restarting after the cancel shows that the first tap on the button left nothing behind
        // that would still wipe the city.
        run.Restart(TimeSpan.FromMinutes(1));
        // The 500 a new city starts with plus the 12,345 added above.
        Assert.Equal(12_845, run.Player.moneyAmount, 0);
        Assert.NotNull(run.Host);

        OpenSettings(run.Host!);
        TapAndSettle(run.Host!, "NewCityButton");
        run.Host!.TapOn("Settings/SettingsPanel/NewCityConfirmation/Card/ConfirmButton");
        Assert.True(run.Host.RestartRequested);
        // Confirming only raises RestartRequested; the new city is there once the run has followed
        // that request.
        run.FollowRestart();

        Assert.Equal(500, run.Player.moneyAmount);
        // The first-launch popup, no welcome and empty statistics together show that nothing of
        // the old city was read back.
        Assert.True(run.Host!.Scene.Named("Popups/FirstLaunchPopup").ActiveSelf);
        Assert.False(run.Welcome.GameObject.ActiveSelf);
        Assert.Empty(run.Host.Find<Game.Stats.CityStatistics>()!.samples);
        Assert.Equal(0, run.Host.Find<Game.Stats.CityStatistics>()!.totals.playSeconds, 1);
    }

    [Fact]
    public void ThePanelShowsTheVersionEveryAssemblyOfTheBuildCarries()
    {
        using var run = City();
        OpenSettings(run.Host!);

        var version = typeof(SettingsTests).Assembly.GetName().Version!.ToString(3);
        Assert.Equal($"Idleburg {version}", run.Host!.Scene.Named(Card + "Version").GetComponent<Label>()!.text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheSoundSwitchSaysTheGameRunsSilentOnlyWhenThereIsNoAudioDevice(bool hasDevice, bool noteShown)
    {
        var run = new CityRun();
        if (hasDevice) run.Sound = new RecordingSound();
        // In a using declaration the underscore is a real variable and not a discard, so the run
        // lives until the test ends.
        using var _ = run.Start().PastTheFirstLaunch();
        OpenSettings(run.Host!);

        var note = run.Host!.Scene.Named(Card + "SoundEffectsRow/Note");
        Assert.Equal(noteShown, note.ActiveInHierarchy);
        // The text is the same in both cases; the device decides only whether the note is visible.
        Assert.Equal("No audio device found: the game runs silent.", note.GetComponent<Label>()!.text);
    }

    [Theory]
    [InlineData(true, "Events go to a file on this computer; nothing is sent.")]
    [InlineData(false, "No analytics key is set: nothing is recorded or sent.")]
    public void TheAnalyticsSwitchSaysWhereTheEventsGoAndThatWithoutAKeyThereAreNone(bool withKey, string note)
    {
        var run = new CityRun();
        // Has to come before Start, so that the game begins with analytics set up.
        if (withKey) AnalyticsLines.Record(run);
        using var _ = run.Start().PastTheFirstLaunch();
        OpenSettings(run.Host!);

        Assert.Equal(note, run.Host!.Scene.Named(Card + "AnalyticsRow/Note").GetComponent<Label>()!.text);
    }
}
