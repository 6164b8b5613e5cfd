using Idleburg.Engine;
using Idleburg.Engine.Audio;

namespace Idleburg.Game.Sound;

/// <summary>
/// Plays the game's short effects: a tap on every control, and the moments other components name. Silent while
/// switched off, at volume 0 and while the scene's audio is paused (under a full-screen advert).
/// </summary>
[OnePerScene]
public sealed class SoundEffects : Component
{
    public ISoundOutput output = SilentSoundOutput.Instance;
    public bool isOn = true;
    public float volume = 0.8f;

    public void Play(string _effect)
    {
        if (!isOn || volume <= 0 || Scene.AudioPaused) return;
        output.Play(_effect, volume);
    }

    protected override void OnCreated() => Scene.Ui.onButtonClicked.AddListener(_ => Play(SoundNames.Tap));
}
