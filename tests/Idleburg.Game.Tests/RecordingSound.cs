using Idleburg.Engine.Audio;

namespace Idleburg.Game.Tests;

/// <summary>A sound output that keeps what it was asked to play, and at what volume.</summary>
internal sealed class RecordingSound : ISoundOutput
{
    public List<(string effect, float volume)> Played { get; } = [];

    public bool HasDevice => true;

    public IEnumerable<string> Effects => Played.Select(p => p.effect);

    public void Play(string effect, float volume) => Played.Add((effect, volume));
}
