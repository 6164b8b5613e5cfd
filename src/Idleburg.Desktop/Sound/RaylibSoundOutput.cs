using Idleburg.Engine.Audio;
using Idleburg.Engine.Diagnostics;
using Idleburg.Game.Sound;
using Raylib_cs;

namespace Idleburg.Desktop.Sound;

/// <summary>The sound effects through Raylib's audio device, made once at start and kept loaded until the window closes.</summary>
internal sealed class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Sound> sounds = new(StringComparer.Ordinal);

    private RaylibSoundOutput()
    {
    }

    /// <summary>The device's output, or silence with one log line when there is no audio device (a server, CI).</summary>
    public static ISoundOutput Open(ILog log)
    {
        if (!AnyDeviceLikely() || !TryInitAudioDevice())
        {
            log.Info("No audio device was found; the game runs silent.");
            return SilentSoundOutput.Instance;
        }
        var output = new RaylibSoundOutput();
        foreach (var name in SoundNames.All) output.sounds[name] = Load(EffectSynth.Make(name));
        return output;
    }

    public bool HasDevice => true;

    public void Play(string effect, float volume)
    {
        if (!sounds.TryGetValue(effect, out var sound)) return;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static bool TryInitAudioDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>
    /// On Linux, whether a sound server or a sound card is there to try; without either the sound libraries would
    /// fill the console with their failed probes before giving up.
    /// </summary>
    private static bool AnyDeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var server = !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
        return server || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
            || (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*").Any());
    }

    private static unsafe Raylib_cs.Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = EffectSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
