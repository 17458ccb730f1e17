/*
 * Checks that reading JSON through StrictJson with source-generated metadata leaves a record's
 * initial values in place for fields the text omits, while missing required fields and nulls are
 * still reported. Read turns the text into bytes and returns the value with the list of problems;
 * the tests judge success by that list being empty.
 */
using System.Text;
using System.Text.Json.Serialization;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Build-time serializer metadata read by the strict rules keeps a record's own initial values.</summary>
public partial class StrictJsonInitialValueTests
{
    public sealed record Recipe
    {
        public required string name { get; init; }
        /// <summary>
        /// Initial values differ from the type's defaults, so a field reset to null or 0 on reading
        /// shows up in the tests.
        /// </summary>
        public IReadOnlyList<int> notes { get; init; } = [1, 2];
        public float length { get; init; } = 0.5f;
        public string tone { get; init; } = "sine";
        public int repeat { get; set; } = 3;
    }

    /// <summary>A constructor that takes the fields keeps its parameters' defaults; the change must leave it be.</summary>
    public sealed record Positional(string name, float length = 2f);

    [JsonSerializable(typeof(Recipe))]
    [JsonSerializable(typeof(Positional))]
    private sealed partial class Context : JsonSerializerContext;

    private static readonly System.Text.Json.JsonSerializerOptions Options = StrictJson.CreateOptions(Context.Default);

    private static (T? Value, List<string> Problems) Read<T>(string json) where T : class
    {
        var problems = new List<string>();
        StrictJson.TryRead(Encoding.UTF8.GetBytes(json), "a.json", Options, problems, out T value);
        return (value, problems);
    }

    /// <summary>
    /// A value that is present wins even when it looks empty: "repeat":0 gives 0, not 3, and
    /// "notes":[] gives no notes, not 1,2.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"a"}""", "1,2", 0.5f, "sine", 3)]
    [InlineData("""{"name":"a","tone":"square","repeat":0}""", "1,2", 0.5f, "square", 0)]
    [InlineData("""{"notes":[],"name":"a","length":1}""", "", 1f, "sine", 3)]
    public void Fields_left_out_keep_the_records_initial_values(string json, string notes, float length, string tone, int repeat)
    {
        var (recipe, problems) = Read<Recipe>(json);
        Assert.Empty(problems);
        // Notes are joined to text because a list inside a tuple would be compared by reference.
        Assert.Equal((notes, length, tone, repeat), (string.Join(",", recipe!.notes), recipe.length, recipe.tone, recipe.repeat));
        // It writes back and reads again to the same.
        var written = System.Text.Json.JsonSerializer.Serialize(recipe, Options);
        // Compared as text for the same reason: record equality would take two equal lists for
        // different ones.
        Assert.Equal(written, System.Text.Json.JsonSerializer.Serialize(Read<Recipe>(written).Value, Options));
    }

    /// <summary>
    /// The path is matched as a prefix, so a null inside notes may be reported at the list or at
    /// its element.
    /// </summary>
    [Theory]
    [InlineData("""{"tone":"square"}""", "$", "name")]
    [InlineData("""{"name":"a","tone":null}""", "$.tone", "tone")]
    [InlineData("""{"name":"a","notes":[1,null]}""", "$.notes", "")]
    public void What_the_rules_refuse_is_still_a_problem_naming_file_and_path(string json, string path, string field)
    {
        var (_, problems) = Read<Recipe>(json);
        var problem = Assert.Single(problems);
        Assert.StartsWith($"a.json: {path}", problem);
        Assert.Contains(field, problem);
    }

    [Fact]
    public void A_constructor_with_parameters_keeps_its_own_defaults()
    {
        // Length is left out and must come back as the parameter's default 2, not as 0.
        var (value, problems) = Read<Positional>("""{"name":"a"}""");
        Assert.Empty(problems);
        Assert.Equal(new Positional("a", 2f), value);
    }
}
