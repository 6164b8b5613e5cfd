namespace Idleburg.Engine.Audio;

/// <summary>Where the game's short sound effects are played, each by its name, at a volume from 0 to 1.</summary>
public interface ISoundOutput
{
    /// <summary>False when there is no audio device to play on, so the game runs silent whatever the player chooses.</summary>
    bool HasDevice { get; }

    void Play(string effect, float volume);
}
