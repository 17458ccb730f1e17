/*
 * Renders audio recipes to samples and checks length, repeatability, silence in rests and a
 * minimum loudness for the shipped recipes.
 */
using Desktop.Audio;
using Engine;
using Engine.Audio;

namespace Desktop.Tests.Audio;

public sealed class AudioSynthTests
{
    [Fact]
    public void A_clip_renders_its_recipe_length_the_same_on_every_run_and_rests_are_silent()
    {
        // Two notes share the half second: 440 fills the first half, and 0 is a rest that must
        // silence the noise too.
        var recipe = new AudioRecipe { Name = "blip", Length = 0.5f, Notes = [440, 0], Noise = 0.2f, Release = 0 };
        var a = AudioSynth.Render(recipe);
        Assert.Equal((int)MathF.Ceiling(0.5f * AudioSynth.SampleRate), a.Length);
        Assert.Equal(a, AudioSynth.Render(recipe));
        Assert.Contains(a[..(a.Length / 2)], s => s != 0);
        // Starts one sample past the middle, leaving the boundary between note and rest unchecked.
        Assert.All(a[(a.Length / 2 + 1)..], s => Assert.Equal(0, s));
    }

    [Fact]
    public void Every_shipped_recipe_renders_audibly_within_range()
    {
        var library = new AudioLibrary(new EngineLog { Sink = null });
        library.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "audio"));
        Assert.NotEmpty(library.Names);
        foreach (var name in library.Names)
        {
            var samples = AudioSynth.Render(library.Get(name)!);
            Assert.True(samples.Max(s => Math.Abs((int)s)) > 1000, $"'{name}' is nearly silent");
        }
    }
}
