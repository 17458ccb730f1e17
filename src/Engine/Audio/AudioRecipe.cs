namespace Engine.Audio;

/// <summary>
/// How one clip sounds, synthesised by the host: a tone (optionally sliding from <see cref="Frequency"/> to
/// <see cref="FrequencyEnd"/>, or stepping through <see cref="Notes"/>) mixed with white noise, shaped by an
/// attack-decay-sustain-release envelope. <see cref="Length"/> is the clip length in seconds on every machine,
/// with or without an audio device.
/// </summary>
public sealed record AudioRecipe
{
    public required string Name { get; init; }
    public required float Length { get; init; }
    public AudioTone Tone { get; init; } = AudioTone.Sine;
    public float Frequency { get; init; } = 440f;

    /// <summary>The frequency at the end of the clip (or of each note); the start frequency when absent.</summary>
    public float? FrequencyEnd { get; init; }

    /// <summary>Share of white noise in the mix, 0 to 1.</summary>
    public float Noise { get; init; }

    public float Attack { get; init; } = 0.01f;
    public float Decay { get; init; } = 0.05f;

    /// <summary>Level held after the decay, 0 to 1.</summary>
    public float Sustain { get; init; } = 0.7f;

    public float Release { get; init; } = 0.05f;
    public float Volume { get; init; } = 0.6f;

    /// <summary>A melody in Hz (0 = rest) spread evenly over the length; each note gets its own envelope.</summary>
    public IReadOnlyList<float>? Notes { get; init; }

    /// <summary>Whether the clip is meant to loop (music, engine hums).</summary>
    public bool Loop { get; init; }

    /// <summary>What is wrong with the recipe, or null when it can be played.</summary>
    public string? Problem()
    {
        if (string.IsNullOrWhiteSpace(Name)) return "the name is empty";
        if (!(Length > 0 && Length <= 600)) return $"the length {Length} is not between 0 and 600 seconds";
        if (!(Frequency > 0 && Frequency < 20000)) return $"the frequency {Frequency} is not between 0 and 20000 Hz";
        if (FrequencyEnd is { } end && !(end > 0 && end < 20000)) return $"the end frequency {end} is not between 0 and 20000 Hz";
        if (!(Noise >= 0 && Noise <= 1)) return $"the noise share {Noise} is not between 0 and 1";
        if (!(Volume >= 0 && Volume <= 1)) return $"the volume {Volume} is not between 0 and 1";
        if (!(Sustain >= 0 && Sustain <= 1)) return $"the sustain level {Sustain} is not between 0 and 1";
        if (Attack < 0 || Decay < 0 || Release < 0 || float.IsNaN(Attack + Decay + Release)) return "an envelope time is negative";
        if (Tone == AudioTone.None && Noise == 0) return "it has neither a tone nor noise";
        if (Notes is { Count: 0 }) return "the note list is empty (leave it out for a plain tone)";
        if (Notes is not null && Notes.Any(n => !(n >= 0 && n < 20000))) return "a note is not between 0 and 20000 Hz";
        return null;
    }
}
