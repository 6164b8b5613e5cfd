using Idleburg.Game.Sound;

namespace Idleburg.Desktop.Sound;

/// <summary>
/// Makes every sound effect of the game at start, as 16-bit mono samples: short notes of sine and square waves and
/// bursts of noise, each shaped by a quick attack and an exponential fall so nothing clicks.
/// </summary>
internal static class EffectSynth
{
    public const int SampleRate = 22050;

    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f;

    public static short[] Make(string effect) => effect switch
    {
        SoundNames.Tap => Render(0.05f, (t, r) => Sine(1800, t) * Fall(t, 60)),
        SoundNames.Road => Render(0.16f, (t, r) => (r.Next() * 0.6f + Sine(110, t) * 0.6f) * Fall(t, 28)),
        SoundNames.Purchase => Notes([(E6, 0.06f), (G6, 0.14f)], 0.5f),
        SoundNames.BuildingFinished => Notes([(C5, 0.08f), (E5, 0.08f), (G5, 0.2f)], 0.3f),
        SoundNames.LevelUp => Notes([(C5, 0.1f), (E5, 0.1f), (G5, 0.1f), (C6, 0.4f)], 0.35f),
        SoundNames.PlaneCaught => Render(0.25f, (t, r) => Sine(600 + 2400 * t, t) * Fall(t, 10)),
        SoundNames.CoinPickedUp => Notes([(E6, 0.05f), (2 * E6, 0.15f)], 0.6f),
        SoundNames.ChestOpened => Render(0.35f, (t, r) => (Sine(400 + 1600 * t, t) * 0.7f + r.Next() * 0.15f) * Fall(t, 7)),
        SoundNames.TaskClaimed => Notes([(G5, 0.09f), (C6, 0.25f)], 0.4f),
        _ => throw new ArgumentException($"no sound effect is called {effect}", nameof(effect)),
    };

    /// <summary>Samples of a signal over that many seconds; the signal gets the time in seconds and a seeded random source.</summary>
    private static short[] Render(float seconds, Func<float, Noise, float> signal)
    {
        var random = new Noise();
        var samples = new short[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var attack = MathF.Min(1, t / 0.004f);
            samples[i] = (short)(Math.Clamp(signal(t, random) * attack, -1, 1) * 0.8f * short.MaxValue);
        }
        return samples;
    }

    /// <summary>Notes one after the other, each a sine with a touch of square for brightness (the share given), falling away.</summary>
    private static short[] Notes((float frequency, float seconds)[] notes, float square)
    {
        var total = 0f;
        foreach (var note in notes) total += note.seconds;
        return Render(total, (t, r) =>
        {
            var start = 0f;
            for (var i = 0; i < notes.Length; i++)
            {
                var (frequency, seconds) = notes[i];
                if (t < start + seconds || i == notes.Length - 1)
                {
                    var local = t - start;
                    var wave = Sine(frequency, local);
                    var tone = wave * (1 - square) + MathF.Sign(wave) * square * 0.5f;
                    return tone * Fall(local, 4 / seconds) * MathF.Min(1, local / 0.004f);
                }
                start += seconds;
            }
            return 0;
        });
    }

    private static float Sine(float frequency, float t) => MathF.Sin(2 * MathF.PI * frequency * t);

    private static float Fall(float t, float rate) => MathF.Exp(-rate * t);

    /// <summary>White noise from a fixed seed, so every start makes the same sounds.</summary>
    private sealed class Noise
    {
        private uint state = 2463534242;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2 - 1;
        }
    }
}
