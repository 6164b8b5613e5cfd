using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;
using Idleburg.Game.Sound;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Authoring;

/// <summary>The player's settings and the sound effects, linked to the parts of the city they serve.</summary>
public static class SettingsWiring
{
    public static GameSettings Build(Scene _scene, PlayerChoices _choices, PlayerData _player, MainGui _mainGui)
    {
        var owner = _scene.CreateObject("Settings");
        var sound = owner.AddComponent<SoundEffects>();
        sound.output = _choices.Sound;
        var settings = owner.AddComponent<GameSettings>();
        settings.file = _choices.File;
        settings.preferences = _choices.Preferences;
        settings.soundEffects = sound;
        _player.soundEffects = sound;
        _mainGui.soundEffects = sound;
        return settings;
    }
}
