using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the engine's sources through Raylib's audio device. Each clip is synthesised once into a sound; each voice
/// plays an alias of it, so one clip can sound on several sources at once. Every call checks that the device is
/// ready, so a machine without audio runs the same game silently.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (Sound alias, string clip)> _voices = new();
    private readonly bool _opened;

    public RaylibAudioBackend()
    {
        NativeAudioLog.Quietly(Raylib.InitAudioDevice);
        _opened = true;
        if (!Raylib.IsAudioDeviceReady()) Console.WriteLine("No sound device: the game runs silently.");
    }

    private static bool Ready => Raylib.IsAudioDeviceReady();

    public void Play(int voice, AudioRecipe clip, float volume)
    {
        if (!Ready) return;
        if (_voices.TryGetValue(voice, out var held) && held.clip != clip.Name)
        {
            Raylib.StopSound(held.alias);
            Raylib.UnloadSoundAlias(held.alias);
            _voices.Remove(voice);
        }
        if (!_voices.TryGetValue(voice, out held))
        {
            held = (Raylib.LoadSoundAlias(SoundOf(clip)), clip.Name);
            _voices[voice] = held;
        }
        Raylib.SetSoundVolume(held.alias, volume);
        Raylib.PlaySound(held.alias);
    }

    public void Stop(int voice)
    {
        if (Ready && _voices.TryGetValue(voice, out var held)) Raylib.StopSound(held.alias);
    }

    public void Pause(int voice)
    {
        if (Ready && _voices.TryGetValue(voice, out var held)) Raylib.PauseSound(held.alias);
    }

    public void Resume(int voice)
    {
        if (Ready && _voices.TryGetValue(voice, out var held)) Raylib.ResumeSound(held.alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (Ready && _voices.TryGetValue(voice, out var held)) Raylib.SetSoundVolume(held.alias, volume);
    }

    public void Release(int voice)
    {
        if (!_voices.Remove(voice, out var held) || !Ready) return;
        Raylib.StopSound(held.alias);
        Raylib.UnloadSoundAlias(held.alias);
    }

    private Sound SoundOf(AudioRecipe clip)
    {
        if (_clips.TryGetValue(clip.Name, out var sound)) return sound;
        var samples = AudioSynth.Render(clip);
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, // frames; one channel,
                SampleRate = AudioSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples into its own buffer, so the pinned array may go afterwards.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip.Name] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!_opened) return;
        if (Ready)
        {
            foreach (var (alias, _) in _voices.Values)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }
            foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
            Raylib.CloseAudioDevice();
        }
        _voices.Clear();
        _clips.Clear();
    }
}
