namespace Engine.Audio;

/// <summary>The oscillator shape of a sound recipe; <see cref="None"/> leaves only the noise part.</summary>
public enum AudioTone
{
    None,
    Sine,
    Square,
    Triangle,
    Saw,
}
