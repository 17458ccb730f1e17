namespace Game.Shell.Audio;

/// <summary>A sound or music asset: its name is its key, <see cref="audioClip"/> the engine clip it plays.</summary>
public sealed record AudioPackClip(string name, string audioClip, bool loop);
