using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Desktop.Art;

namespace Desktop.Tests;

/// <summary>
/// Mutated copies of the shipped art files: whatever a file holds, loading reports instead of throwing, and every
/// picture that survives the checks rasterizes. A crash here is a start-up crash in the game.
/// </summary>
public class ArtFuzzTests
{
    private static readonly JsonNode?[] Replacements =
    [
        null, 0, -1, 1e39, 1e308, 0.5, 100000, "", "#FFFFFF", "#GG0000", "circle", "polygon", "line", "head", true,
        new JsonArray(), new JsonArray(0, 0), new JsonArray(1, 1, 1, 1), new JsonArray(new JsonArray(0, 0), new JsonArray(1, 1)), new JsonObject(),
        new JsonArray((JsonNode?)null),
    ];

    [Fact]
    public void No_mutated_art_file_crashes_the_load_or_the_rasterizer()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "art");
        var files = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)
            .Select(p => ($"content/art/{Path.GetFileName(p)}", File.ReadAllText(p))).ToList();
        var random = new Random(20260101);
        int reported = 0;
        for (int round = 0; round < 200; round++)
        {
            int target = random.Next(files.Count);
            var (name, text) = files[target];
            string mutated = Mutate(text, random);
            // The other files cannot make this one crash; loading it alone keeps the rounds cheap.
            var book = ArtBook.FromTexts([(name, mutated)]);
            if (book.Errors.Count > 0)
            {
                reported++;
                Assert.All(book.Errors, e => Assert.StartsWith("content/art/", e));
            }
            // Rasterize a few of the mutated file's pictures (all of them would make the test slow, not stronger).
            var names = Regex.Matches(mutated, "\"([A-Za-z0-9_]+)\"\\s*:\\s*\\{").Select(m => m.Groups[1].Value).Distinct().OrderBy(_ => random.Next()).Take(2);
            // Through the atlas as the painter asks: the whole picture, then its parts for a figure.
            var cache = new PictureCache(book, new AtlasPages(4096, 2, (256, 256)), null, _ => { });
            foreach (var picture in names)
            {
                cache.Get(picture);
                cache.PartsOf(picture);
            }
        }
        Assert.True(reported > 60, $"only {reported} of 200 mutations were reported; the mutations are too gentle to mean much");
    }

    [Fact]
    public void Shipped_and_mutated_art_files_give_the_same_book_read_quickly_or_strictly()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "art");
        var files = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)
            .Select(p => ($"content/art/{Path.GetFileName(p)}", (string?)File.ReadAllText(p))).ToList();
        AssertSameBook(files);
        var book = ArtBook.FromTexts(files);
        Assert.True(book.QuickReads >= book.AuthoredNames.Count(), $"only {book.QuickReads} recipes read the quick way");
        var random = new Random(20261228);
        for (int round = 0; round < 150; round++)
        {
            var (name, text) = files[random.Next(files.Count)];
            AssertSameBook([(name, Mutate(text!, random))]);
        }
    }

    private static void AssertSameBook(List<(string file, string? json)> files)
    {
        var quick = ArtBook.FromTexts(files);
        var strict = ArtBook.FromTexts(files, quickly: false);
        Assert.Equal(strict.Errors, quick.Errors);
        Assert.Equal(strict.ShowcaseNames, quick.ShowcaseNames);
        var options = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        foreach (var picture in strict.ShowcaseNames)
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(strict.Resolve(picture).recipe, options),
                System.Text.Json.JsonSerializer.Serialize(quick.Resolve(picture).recipe, options));
    }

    private static string Mutate(string text, Random random)
    {
        if (random.Next(6) == 0)
        {
            // A key written twice, which the JSON tree cannot hold: edit the text.
            var keys = Regex.Matches(text, "\"[A-Za-z]+\"\\s*:");
            if (keys.Count > 0)
            {
                var key = keys[random.Next(keys.Count)];
                return text.Insert(key.Index, key.Value + " " + (random.Next(2) == 0 ? "1" : "\"#000000\"") + ", ");
            }
        }
        var root = JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // Half the time an element of a list: layers, points, boxes and sizes are where the rasterizer reads blindly.
        var inLists = nodes.Where(n => n.Parent is JsonArray).ToList();
        var node = inLists.Count > 0 && random.Next(2) == 0 ? inLists[random.Next(inLists.Count)] : nodes[random.Next(nodes.Count)];
        var parent = node.Parent;
        var replacement = Replacements[random.Next(Replacements.Length)]?.DeepClone();
        switch (parent)
        {
            case JsonObject obj when random.Next(4) == 0:
                obj.Remove(node.GetPropertyName());
                break;
            case JsonObject obj:
                obj[node.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[node.GetElementIndex()] = replacement;
                break;
        }
        return root.ToJsonString();
    }

    private static void Collect(JsonNode? node, List<JsonNode> into)
    {
        if (node is null) return;
        if (node.Parent is not null) into.Add(node);
        if (node is JsonObject obj) foreach (var (_, child) in obj.ToList()) Collect(child, into);
        if (node is JsonArray array) foreach (var child in array.ToList()) Collect(child, into);
    }
}
