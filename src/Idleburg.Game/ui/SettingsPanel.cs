using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;

namespace Idleburg.Game.Ui;

/// <summary>
/// The settings, opened from the gear on the display. It covers the whole screen, so while it is open the city takes
/// no taps; each control changes one choice, which is applied and written at once.
/// </summary>
public sealed class SettingsPanel : Component, IModal
{
    private const float VolumeStep = 0.1f;
    private const int ScaleStep = 10;
    private const string AnalyticsToFile = "Events go to a file on this computer; nothing is sent.";
    private const string NoAnalyticsKey = "No analytics key is set: nothing is recorded or sent.";

    public GameSettings settings = null!;
    public CityRestart restart = null!;
    public StatisticsPanel statisticsPanel = null!;
    public SavesPanel savesPanel = null!;
    public Switch soundSwitch = null!;
    public Switch fullscreenSwitch = null!;
    public Switch analyticsSwitch = null!;

    /// <summary>Shown beside the sound switch when there is no audio device to play on.</summary>
    public Label noAudioNote = null!;

    /// <summary>What the analytics switch lets the game record, and where it goes.</summary>
    public Label analyticsNote = null!;
    public TapSpeedBtn volumeButton = null!;
    public Button[] notationButtons = [];
    public Button[] frameRateButtons = [];
    public Label scaleText = null!;
    public GameObject newCityConfirmation = null!;
    public Label newCityText = null!;

    /// <summary>The look of the chosen one of a row of choices, and of the others.</summary>
    public Rgba chosenColor;
    public Rgba idleColor;
    public Rgba chosenInk;
    public Rgba idleInk;

    /// <summary>What the confirmation of a new city says before anything is done.</summary>
    public const string NewCityWarning = "Your city, its money and its statistics are put away and you start again from the first street. A backup of this city is kept.";

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>It covers the city, which then shows no interstitial.</summary>
    public bool HoldsPlay => true;

    public void Show()
    {
        GameObject.SetActive(true);
        newCityConfirmation.SetActive(false);
        var chosen = settings.preferences;
        soundSwitch.SetState(chosen.SoundEffects);
        fullscreenSwitch.SetState(settings.fullscreen);
        analyticsSwitch.SetState(chosen.Analytics);
        noAudioNote.GameObject.SetActive(!settings.soundEffects.output.HasDevice);
        // Without a key the reporter is never activated, and the switch has nothing to let through.
        analyticsNote.text = settings.analytics?.Configuration is null ? NoAnalyticsKey : AnalyticsToFile;
        Refresh();
    }

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);

    public void SetSoundEffects(bool _isOn) => Change(settings.preferences with { SoundEffects = _isOn });

    public void SetAnalytics(bool _isOn) => Change(settings.preferences with { Analytics = _isOn });

    public void SetFullscreen(bool _isOn) => settings.RequestFullscreen(_isOn);

    public void ChangeVolume(int _steps)
    {
        var volume = MathF.Round(Math.Clamp(settings.preferences.Volume + _steps * VolumeStep, 0, 1), 2);
        Change(settings.preferences with { Volume = volume });
    }

    public void SetNotation(NumberNotation _notation) => Change(settings.preferences with { Notation = _notation });

    public void SetFrameRateCap(FrameRateCap _cap) => Change(settings.preferences with { FrameRateCap = _cap });

    public void ChangeInterfaceScale(int _steps)
    {
        var scale = Math.Clamp(settings.preferences.InterfaceScale + _steps * ScaleStep, Preferences.MinimumInterfaceScale, Preferences.MaximumInterfaceScale);
        Change(settings.preferences with { InterfaceScale = scale });
    }

    public void ShowStatistics() => statisticsPanel.Show();

    public void ShowSaves() => savesPanel.Show();

    public void AskForNewCity()
    {
        newCityText.text = NewCityWarning;
        newCityConfirmation.SetActive(true);
    }

    public void CancelNewCity() => newCityConfirmation.SetActive(false);

    /// <summary>A new city once this one is backed up; when it cannot be, the confirmation says why and nothing changes.</summary>
    public void ConfirmNewCity() => restart.NewCity(_problem => newCityText.text = _problem);

    private void Change(Preferences _preferences)
    {
        settings.Change(_preferences);
        Refresh();
    }

    /// <summary>The controls that show a value rather than hold one: the volume bar, the chosen notation and cap, the size.</summary>
    private void Refresh()
    {
        var chosen = settings.preferences;
        volumeButton.bar.FillAmount = chosen.Volume;
        volumeButton.btnText.SetActive(false);
        volumeButton.valueText.SetActive(true);
        volumeButton.value.text = $"{MathF.Round(chosen.Volume * 100):0} %";
        for (var i = 0; i < notationButtons.Length; i++) Mark(notationButtons[i], i == (int)chosen.Notation);
        for (var i = 0; i < frameRateButtons.Length; i++) Mark(frameRateButtons[i], i == (int)chosen.FrameRateCap);
        scaleText.text = $"{chosen.InterfaceScale} %";
    }

    private void Mark(Button _choice, bool _chosen)
    {
        _choice.GetComponent<Image>()!.color = _chosen ? chosenColor : idleColor;
        if (_choice.GetComponentInChildren<Label>() is { } caption) caption.color = _chosen ? chosenInk : idleInk;
    }
}
