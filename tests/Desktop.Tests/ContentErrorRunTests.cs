using Engine;
using Game;

namespace Desktop.Tests;

/// <summary>A run on broken content stops on the content-error screen, whose lines name files under content/ and show each reason whole.</summary>
public sealed class ContentErrorRunTests : IDisposable
{
    private readonly HostFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    [Fact]
    public void Error_lines_show_paths_under_content_not_the_install_folder()
    {
        var root = Path.Combine(_f.Folder, "install", "content");
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), root);
        File.WriteAllText(Path.Combine(root, "data", "spells.json"), "[ {\"unknownField\": 1} ]");
        var engine = _f.Engine();

        Assert.Equal(GameApp.ContentErrorScene, GameApp.Configure(engine, root));
        engine.Scenes.LoadNow(GameApp.ContentErrorScene);
        engine.Step();

        var texts = engine.Display.Texts().ToArray();
        Assert.Contains(texts, t => t.StartsWith($"content{Path.DirectorySeparatorChar}data{Path.DirectorySeparatorChar}spells.json", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains(_f.Folder, StringComparison.Ordinal));
        var logged = Assert.Single(engine.Log.Entries, e => e.level == LogLevel.Error && e.text.Contains(root, StringComparison.Ordinal)).text;
        // A long reason wraps onto the next rows instead of being cut: the whole message is on screen.
        var shown = string.Join(" ", texts.Skip(2).Select(t => t.Trim()));
        Assert.Contains(logged.Replace(root, "content", StringComparison.Ordinal), shown);
    }
}
