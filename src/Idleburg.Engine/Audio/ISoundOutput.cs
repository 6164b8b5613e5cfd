namespace Idleburg.Engine.Audio;

/// <summary>Where the game's short sound effects are played, each by its name, at a volume from 0 to 1.</summary>
public interface ISoundOutput
{
    void Play(string effect, float volume);
}
