using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Economy;
using Idleburg.Game.Sound;

namespace Idleburg.Game.Settings;

/// <summary>
/// Holds the player's choices for the run: applies each to the part of the game it governs as soon as it is made,
/// and writes the file at once. The window reads the choices that are its own (frame rate, interface scale).
/// </summary>
public sealed class GameSettings : Component
{
    /// <summary>None keeps the choices for this run only.</summary>
    public PreferencesFile? file;
    public Preferences preferences = Preferences.Default;
    public SoundEffects soundEffects = null!;

    /// <summary>The reporter the analytics switch turns on and off; at start the host has set it from the choice already.</summary>
    public LocalAnalyticsReporter? analytics;

    /// <summary>Whether the window is fullscreen, as the window last said.</summary>
    public bool fullscreen;

    /// <summary>A change of fullscreen the player asked for and the window has not made yet.</summary>
    public bool? fullscreenRequest;

    /// <summary>Heard after every change, once it has been applied.</summary>
    public readonly UiEvent onChanged = new();

    public void Change(Preferences _preferences)
    {
        if (_preferences == preferences) return;
        preferences = _preferences;
        Apply();
        if (analytics is not null) analytics.Allowed = preferences.Analytics;
        file?.Save(preferences);
        onChanged.Invoke();
    }

    /// <summary>Fullscreen belongs to the window, which keeps it with its size and place.</summary>
    public void RequestFullscreen(bool _isOn)
    {
        fullscreen = _isOn;
        fullscreenRequest = _isOn;
    }

    protected override void OnCreated() => Apply();

    private void Apply()
    {
        GameHelper.gameHelper!.notation = preferences.Notation;
        soundEffects.isOn = preferences.SoundEffects;
        soundEffects.volume = preferences.Volume;
        Scene.Ui.Scale = preferences.InterfaceScale / 100f;
    }
}
