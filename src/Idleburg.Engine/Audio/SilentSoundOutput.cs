namespace Idleburg.Engine.Audio;

/// <summary>The output of a game without an audio device: every effect is dropped.</summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    public static readonly SilentSoundOutput Instance = new();

    public bool HasDevice => false;

    public void Play(string effect, float volume)
    {
    }
}
