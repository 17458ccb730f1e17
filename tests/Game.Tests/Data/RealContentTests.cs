using Game.Core.Data;
using Game.Core.Data.Check;

namespace Game.Tests.Data;

/// <summary>The game's own content, as copied next to the test binaries.</summary>
public class RealContentTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Names of picture or sound recipes: the file names, without extension, under a folder. Null while
    /// the folder holds no recipe at all, so those rules wait for the first recipes instead of failing.
    /// </summary>
    private static HashSet<string>? RecipeNames(string folder)
    {
        var path = Path.Combine(Content, folder);
        if (!Directory.Exists(path))
            return null;
        var names = Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
        return names.Count == 0 ? null : names;
    }

    [Fact]
    public void ContentLoadsAndPassesEveryRule()
    {
        var result = ContentLoader.Load(Path.Combine(Content, "data"));
        Assert.True(result.Data is not null, string.Join("\n", result.Problems));

        var inputs = new ContentCheckInputs
        {
            TextKeys = TextKeys.Read(Path.Combine(Content, "text")),
            Pictures = RecipeNames("art"),
            Sounds = RecipeNames("audio"),
        };
        var problems = ContentCheck.Run(result.Data, inputs);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void StartUpLoadsTheCheckedRegistryOnce()
    {
        try
        {
            ResourcesData.Reset();
            var first = ResourcesData.Instance;

            Assert.Same(first, ResourcesData.Instance);
            Assert.Equal(30, first.StageMax);
            Assert.NotNull(ContentLoader.LoadAndCheck(Content).Data);
        }
        finally
        {
            ResourcesData.Reset();
        }
    }

    [Fact]
    public void EveryTextRowHasBothLanguages()
    {
        var file = Path.Combine(Content, "text", "data.tsv");
        var lines = File.ReadAllLines(file);

        Assert.Equal("Key\tEnglish\tFrench", lines[0]);
        var broken = lines.Skip(1).Where(l => l.Length > 0)
            .Where(l => l.Split('\t') is not [{ Length: > 0 }, { Length: > 0 } en, { Length: > 0 } fr]
                || !TextFormat.Placeholders(en).SetEquals(TextFormat.Placeholders(fr)))
            .ToList();
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }
}
