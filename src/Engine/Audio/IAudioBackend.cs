namespace Engine.Audio;

/// <summary>
/// What a host does to make the sources audible. The engine keeps every source's timeline itself (so lengths,
/// "is playing" and looping are the same with or without a device) and tells the backend what to start and stop;
/// a looping source is started again at the top of each pass. Voices are small numbers, one per source.
/// </summary>
public interface IAudioBackend
{
    void Play(int voice, AudioRecipe clip, float volume);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>The voice's source is gone for good; its resources can be freed.</summary>
    void Release(int voice);
}
