/*
 * Adds one text line per backend call to Calls, in call order: the verb, the voice number, then
 * clip name and volume where there are any, with volumes rounded to at most two decimals.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Writes down what the engine asks of the host's audio.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public void Play(int voice, AudioRecipe clip, float volume) => Calls.Add($"play {voice} {clip.Name} {volume:0.##}");
    public void Stop(int voice) => Calls.Add($"stop {voice}");
    public void Pause(int voice) => Calls.Add($"pause {voice}");
    public void Resume(int voice) => Calls.Add($"resume {voice}");
    public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");
    public void Release(int voice) => Calls.Add($"release {voice}");
}
