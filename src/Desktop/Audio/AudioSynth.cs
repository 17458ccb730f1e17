/*
 * Render works sample by sample: it finds the note under way, glides the pitch across it, takes
 * the tone from Oscillator, mixes in noise, then scales by Envelope and the recipe's volume. The
 * phase and the noise state carry over from one sample to the next, so the loop must run in order.
 * Seed starts the noise from the name, and nothing is kept between calls.
 */
using Engine.Audio;

namespace Desktop.Audio;

/// <summary>
/// Turns a recipe into 16-bit mono PCM. The noise comes from a small generator seeded by the clip's name, so a clip
/// sounds the same on every run.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 22050;

    public static short[] Render(AudioRecipe recipe)
    {
        int count = Math.Max(1, (int)MathF.Ceiling(recipe.Length * SampleRate));
        var samples = new short[count];
        uint noiseState = Seed(recipe.Name);
        var notes = recipe.Notes is { Count: > 0 } n ? n : null;
        float segment = notes is null ? recipe.Length : recipe.Length / notes.Count;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            // Four notes in 1 s give segments of 0.25 s, so t = 0.6 falls in note 2 with local =
            // 0.1. The Min holds the last note if rounding carries the quotient up to the count.
            int index = notes is null ? 0 : Math.Min(notes.Count - 1, (int)(t / segment));
            float local = t - index * segment;
            float start = notes is null ? recipe.Frequency : notes[index];
            // With notes the sweep is a ratio: Frequency 440 and FrequencyEnd 880 make a 300 Hz
            // note glide to 600.
            float end = notes is null ? recipe.FrequencyEnd ?? start : start * ((recipe.FrequencyEnd ?? recipe.Frequency) / recipe.Frequency);
            float freq = start + (end - start) * (local / segment);
            float value = 0f;
            if (freq > 0)
            {
                // Summing steps keeps the wave continuous while the pitch glides; the wrap holds
                // phase in the 0 to 1 range Oscillator expects.
                phase += freq / SampleRate;
                phase -= Math.Floor(phase);
                value = Oscillator(recipe.Tone, (float)phase) * (1f - recipe.Noise);
            }
            noiseState ^= noiseState << 13;
            noiseState ^= noiseState >> 17;
            noiseState ^= noiseState << 5;
            // A zero in the note list is a rest and silences the noise too; without notes, zero
            // frequency leaves noise alone.
            if (freq > 0 || notes is null) value += recipe.Noise * (noiseState / (float)uint.MaxValue * 2f - 1f);
            value *= Envelope(recipe, local, segment) * recipe.Volume;
            samples[i] = (short)(Math.Clamp(value, -1f, 1f) * short.MaxValue);
        }
        return samples;
    }

    private static float Oscillator(AudioTone tone, float phase) => tone switch
    {
        AudioTone.Sine => MathF.Sin(phase * MathF.Tau),
        AudioTone.Square => phase < 0.5f ? 0.6f : -0.6f,
        AudioTone.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        AudioTone.Saw => (2f * phase - 1f) * 0.7f,
        _ => 0f,
    };

    private static float Envelope(AudioRecipe r, float t, float length)
    {
        float level;
        if (r.Attack > 0 && t < r.Attack) level = t / r.Attack;
        else if (r.Decay > 0 && t < r.Attack + r.Decay) level = 1f - (1f - r.Sustain) * ((t - r.Attack) / r.Decay);
        else level = r.Sustain;
        float untilEnd = length - t;
        if (r.Release > 0 && untilEnd < r.Release) level *= Math.Max(0f, untilEnd / r.Release);
        return level;
    }

    private static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        // Xorshift can never leave a zero state.
        return h == 0 ? 1u : h;
    }
}
