using Game.Core.Data;

namespace Game.Tests.Data;

/// <summary>The catalogues are parsed side by side; what a broken folder reports must not depend on which finished first.</summary>
public class ContentLoaderOrderTests
{
    private static readonly string Data = Path.Combine(AppContext.BaseDirectory, "content", "data");

    [Fact]
    public void Problems_of_several_broken_files_come_in_the_loaders_file_order_every_time()
    {
        var folder = Directory.CreateTempSubdirectory("td-order-").FullName;
        try
        {
            foreach (var f in Directory.GetFiles(Data)) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
            // The small files finish first when parsed in parallel, the big map layouts last: broken in the
            // opposite order to the one they are reported in.
            File.WriteAllText(Path.Combine(folder, ContentFiles.SpriteLibrary), "{ \"unknownField\": 1 }");
            File.WriteAllText(Path.Combine(folder, ContentFiles.MapLayouts), "[ null ]");
            File.Delete(Path.Combine(folder, ContentFiles.HeroExp));

            for (int run = 0; run < 3; run++)
            {
                var result = ContentLoader.Load(folder);
                Assert.Null(result.Data);
                Assert.Collection(result.Problems,
                    p => Assert.Contains(ContentFiles.HeroExp + ": the file is missing", p),
                    p => Assert.Contains(ContentFiles.MapLayouts, p),
                    p => Assert.Contains(ContentFiles.SpriteLibrary, p));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
