/*
 * Damages real content one file at a time and checks that GameApp.Configure answers with the
 * content error scene, while sound content leads to the start scene. Configure only returns a
 * scene name; the test that wants to see the error screen loads it and steps the engine itself.
 * Configure leaves static state behind in GameServices, ResourcesData and GameSettings, so each
 * test resets what it touched in its finally block, then removes its temporary folder.
 */
using Engine;
using Engine.Drawing;
using Game.Core;
using Game.Core.Data;
using Game.Shell.Scenes;

namespace Game.Tests;

public class AppStartTests
{
    private static GameEngine NewEngine(string folder) => new(new EngineOptions { DataFolder = folder, Log = new EngineLog { Sink = null } });

    /// <summary>
    /// Each row is one text replacement in one file. Turning the sound "gem" into "gems" leaves the
    /// JSON well formed, so that row passes only if the content itself is checked and not just its
    /// syntax.
    /// </summary>
    [Theory]
    [InlineData("data/maps.json", "\"map\":", "\"mapp\":")]
    [InlineData("anim/figures.json", "\"animations\"", "\"animationz\"")]
    [InlineData("data/spawn-normal.json", "\"groups\": [", "\"groups\": [null, ")]
    [InlineData("data/spells.json", "\"icon\": \"icon_item_shadowAmbush\",", "")]
    [InlineData("anim/animators.json", "\"transitions\": [", "\"transitions\": [null, ")]
    [InlineData("audio/music.json", "\"clips\": [", "\"clips\": [null, ")]
    [InlineData("audio/sounds.json", "\"name\": \"gem\"", "\"name\": \"gems\"")]
    [InlineData("text/shell.tsv", "tap_to_start\t", "tap_to_begin\t")]
    [InlineData("text/shell.tsv", "Key\tEnglish", "Key\tEnglsh")]
    [InlineData("text/languages.json", "\"regionDefaults\": [", "\"regionDefaults\": [null, ")]
    public void BrokenContentStopsAtAScreenListingTheProblems(string file, string from, string to)
    {
        var root = Path.Combine(Path.GetTempPath(), "td-broken-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyDirectory(ContentLoader.DefaultRoot, root);
            var broken = Path.Combine(root, file);
            var text = File.ReadAllText(broken);
            // Guards the row itself: if the text to replace were no longer in the file, Replace
            // would change nothing and the test would fail further down for a misleading reason.
            Assert.Contains(from, text);
            File.WriteAllText(broken, text.Replace(from, to));
            var engine = NewEngine(Path.Combine(root, "save"));

            var first = GameApp.Configure(engine, root);
            Assert.Equal(GameApp.ContentErrorScene, first);
            engine.Scenes.LoadNow(first);
            engine.Step();
            var texts = engine.Display.Texts().ToList();
            Assert.Contains(texts, t => t.Contains("could not be loaded"));
            // A problem may name the file or only its folder: for audio/sounds.json, either
            // "sounds.json" or "content/audio" on the screen is enough.
            Assert.Contains(texts, t => t.Contains(Path.GetFileName(file)) || t.Contains("content/" + Path.GetDirectoryName(file)));

            // Nothing is set up behind the screen: its way on is to quit, which Escape does as the window's close button would.
            Assert.Contains(ContentErrorScreen.QuitHint, texts);
            engine.Input.SetKey(Engine.Input.Key.Escape, true);
            engine.Step();
            Assert.True(engine.QuitRequested);
        }
        finally
        {
            GameServices.Reset();
            ResourcesData.Reset();
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ABrokenDeveloperSettingsFileStopsAtTheProblemScreen()
    {
        // This path is the test program's own folder, not a temporary one, so a file left here
        // would be met by later tests too; the finally block deletes it before resetting the
        // settings.
        var settings = Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);
        var folder = Path.Combine(Path.GetTempPath(), "td-devset-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The value "tru" is no JSON literal, so the file fails at parsing.
            File.WriteAllText(settings, "{ \"openMap\": tru }");
            GameSettings.Reset();
            Assert.Equal(GameApp.ContentErrorScene, GameApp.Configure(NewEngine(folder)));
        }
        finally
        {
            File.Delete(settings);
            GameSettings.Reset();
            GameServices.Reset();
            ResourcesData.Reset();
            // Directory.Delete throws on a missing folder, and a start that stops early may not
            // have created this one.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void GoodContentStartsInTheStartScene()
    {
        var folder = Path.Combine(Path.GetTempPath(), "td-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = NewEngine(folder);
            Assert.Equal(Game.Shell.Scenes.GameScenes.Start, GameApp.Configure(engine));
            Assert.NotEmpty(ResourcesData.Instance.mapDatabases);
        }
        finally
        {
            GameServices.Reset();
            ResourcesData.Reset();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first because File.Copy does not create the folder it copies into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
