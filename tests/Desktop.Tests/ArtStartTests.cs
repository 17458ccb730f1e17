/*
 * Passes an art book's errors to GameApp.Configure and checks which scene it returns: the
 * content-error scene for a null layer, some other scene for the shipped art.
 */
using Desktop.Art;
using Game;

namespace Desktop.Tests;

/// <summary>A broken picture recipe stops the start on the content-error screen, named by file and JSON path.</summary>
public sealed class ArtStartTests : IDisposable
{
    private readonly HostFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_broken_recipe_is_listed_on_the_content_error_screen_and_sound_art_starts_the_game()
    {
        var broken = ArtBook.FromTexts([("content/art/units.json", """{ "pictures": { "enemy_orc": { "layers": [ null ] } } }""")]);
        var engine = _f.Engine();
        Assert.Equal(GameApp.ContentErrorScene, GameApp.Configure(engine, hostProblems: broken.Errors));
        // The error text can be read only from a displayed scene, so load it and step once.
        engine.Scenes.LoadNow(GameApp.ContentErrorScene);
        engine.Step();
        Assert.Contains(engine.Display.Texts(), t => t.Contains("content/art/units.json: $.pictures.enemy_orc.layers[0]: must not be null", StringComparison.Ordinal));

        var shipped = ArtBook.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "art"));
        // A second engine, because the first was already configured with the broken art.
        Assert.NotEqual(GameApp.ContentErrorScene, GameApp.Configure(_f.Engine("data2"), hostProblems: shipped.Errors));
    }
}
