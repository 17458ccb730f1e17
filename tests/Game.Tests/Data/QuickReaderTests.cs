/*
 * Holds the quick JSON reader to the strict one in three ways: by comparing the fields each knows
 * for a type, by reading the real content with both, and by feeding both damaged input. Results
 * are compared as text, either the record written back as JSON or the list of problems, so no test
 * has to spell out an expected message. For the game data, the number problems gathered by
 * RangeRules must agree as well. The root types are known only at run time, so the generic read
 * methods are called through reflection.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Game.Core.Data;
using Game.Core.Data.Check;
using Game.Core.Data.Enemies;
using Game.Core.Data.Heroes;
using Game.Core.Data.Maps;
using Game.Core.Data.Perks;
using Game.Core.Data.Rewards;
using Game.Core.Data.Spells;
using Game.Core.Data.Talents;
using Game.Core.Data.Towers;

namespace Game.Tests.Data;

/// <summary>
/// The quick reader must agree with the strict one on everything it takes: the same fields, the same values, the
/// same number problems; whatever it does not take must end in the strict reader's own messages.
/// </summary>
public class QuickReaderTests
{
    private static readonly string DataFolder = ContentLoader.DefaultFolder;

    /// <summary>
    /// Pairs each data file with the type it is read as. The rows serve twice, as cases for reading
    /// the real files and as starting points for comparing fields, so a row added here is covered
    /// by both tests.
    /// </summary>
    public static TheoryData<string, Type> Catalogues => new()
    {
        { ContentFiles.HeroExp, typeof(DataExpLevelHero) },
        { ContentFiles.EnemyFactors, typeof(ConfigDataEnemyDatabase) },
        { ContentFiles.VictoryRewards, typeof(List<VictoryReward>) },
        { ContentFiles.WaveFactors, typeof(List<ConfigDataEnemyForWave>) },
        { ContentFiles.Enemies, typeof(List<EnemyDatabase>) },
        { ContentFiles.SpawnNormal, typeof(List<DataSpawnEnemy>) },
        { ContentFiles.SpawnHell, typeof(List<DataSpawnEnemy>) },
        { ContentFiles.SpawnNightmare, typeof(List<DataSpawnEnemy>) },
        { ContentFiles.Heroes, typeof(List<HeroDatabase>) },
        { ContentFiles.Talents, typeof(List<TalentDatabase>) },
        { ContentFiles.Maps, typeof(List<MapDatabase>) },
        { ContentFiles.MapPaths, typeof(List<MapPaths>) },
        { ContentFiles.MapLayouts, typeof(List<MapLayout>) },
        { ContentFiles.Towers, typeof(List<TowerDatabase>) },
        { ContentFiles.Spells, typeof(List<ItemDatabase>) },
        { ContentFiles.SummerDrops, typeof(List<DropRateCurrency_EventSummerDatas>) },
        { ContentFiles.Perks, typeof(List<PerkDatabase>) },
        { ContentFiles.SuggestedTeams, typeof(List<SuggestTeamData>) },
        { ContentFiles.Units, typeof(List<UnitStats>) },
        { ContentFiles.TextColors, typeof(TextColor) },
        { ContentFiles.SpriteLibrary, typeof(Game.Core.Helpers.SpriteLibraryAsset) },
    };

    /// <summary>
    /// The types found for DataAsset are added to the roots because SameFields does not go from a
    /// base type to its derived types; a list of perks would otherwise lead only to PerkDatabase.
    /// </summary>
    [Fact]
    public void EveryRecordHasTheStrictReadersFieldsInItsOrder()
    {
        var roots = Catalogues.Select(row => (Type)row[1]).Concat(ContentTypeList.Find(typeof(DataAsset)));
        // The lower bound keeps the test from passing after a walk that reached hardly any
        // records.
        Assert.True(SameFields(ContentJson.Options, roots) > 100);
    }

    /// <summary>The other content read by the strict rules: animation tables, sound recipes, the language settings.</summary>
    public static TheoryData<string, string, Type> OtherContent => new()
    {
        { "anim", "*.json", typeof(Engine.Animation.AnimationFile) },
        { "audio", "*.json", typeof(Engine.Audio.AudioRecipeFile) },
        { "text", Game.Shell.Localisation.LanguageAssets.SettingsFile, typeof(Game.Shell.Localisation.LanguageSettings) },
    };

    /// <summary>
    /// The animation options can be reached directly. The other two owners keep theirs in a
    /// non-public static field that is looked up by the name "Json", so renaming that field breaks
    /// this lookup at run time and not at compile time. A root that is neither animation nor audio
    /// gets the language options.
    /// </summary>
    private static JsonSerializerOptions OptionsOf(Type root) => root == typeof(Engine.Animation.AnimationFile)
        ? Engine.Animation.AnimationJson.Options
        : (JsonSerializerOptions)(root == typeof(Engine.Audio.AudioRecipeFile) ? typeof(Engine.Audio.AudioLibrary) : typeof(Game.Shell.Localisation.LanguageAssets))
            .GetField("Json", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(OtherContent))]
    public void OtherContentReadsTheQuickWayToTheSameRecords(string folder, string pattern, Type root)
    {
        var options = OptionsOf(root);
        Assert.True(SameFields(options, [root]) > 0);
        // The quick reader is called directly, not through TryRead of StrictJson, so a file it
        // declines fails the test instead of being read the strict way unnoticed.
        var quickReader = Engine.Platform.StrictJson.QuickReaderOf(options)!;
        var files = Directory.GetFiles(Path.Combine(ContentLoader.DefaultRoot, folder), pattern);
        // Without this, a wrong folder or pattern would give an empty loop and a passing test.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            Assert.True(quickReader.TryRead(bytes, root, null, out var quick), $"{file} left to the strict reader");
            var problems = new List<string>();
            Assert.True(StrictlyRead(root, bytes, file, options, problems, out var strict), string.Join("\n", problems));
            // Writing both records with the same options compares their whole content by value,
            // down to nested lists.
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(strict, root, options), System.Text.Json.JsonSerializer.Serialize(quick, root, options));
        }
    }

    /// <summary>
    /// Bridges from a Type known at run time to the generic strict reader, by closing
    /// StrictlyReadAs over the root type.
    /// </summary>
    private static bool StrictlyRead(Type root, byte[] bytes, string file, JsonSerializerOptions options, List<string> problems, out object? value)
    {
        var method = typeof(QuickReaderTests).GetMethod(nameof(StrictlyReadAs), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(root);
        // The last slot stands for the out parameter: Invoke writes the result back into this
        // array, from where it is read after the call.
        object?[] arguments = [bytes, file, options, problems, null];
        bool read = (bool)method.Invoke(null, arguments)!;
        value = arguments[4];
        return read;
    }

    private static bool StrictlyReadAs<T>(byte[] bytes, string file, JsonSerializerOptions options, List<string> problems, out T value) where T : class =>
        Engine.Platform.StrictJson.TryReadStrictly(bytes, file, options, problems, out value);

    /// <summary>
    /// The rows mix recipes that may be read with ones that may be refused, and none states which.
    /// Both readers get the same bytes, and only their agreement is asserted.
    /// </summary>
    [Theory]
    [InlineData("""{"clips":[{"name":"a","length":1}]}""")]
    [InlineData("""{"clips":[{"length":1}]}""")]
    [InlineData("""{"clips":[{"name":"a","length":1,"tone":"square","notes":[1,2]}]}""")]
    [InlineData("""{"clips":[{"name":"a","length":1,"tone":"Square"}]}""")]
    [InlineData("""{"clips":[{"name":"a","length":1,"Name":"b"}]}""")]
    [InlineData("""{"clips":[{"name":"a","length":1,"notes":null}]}""")]
    [InlineData("""{"clips":[{"name":null,"length":1}]}""")]
    [InlineData("""{"clips":[{"name":"a","length":1,"frequencyEnd":null,"volume":1e39}]}""")]
    [InlineData("""{"clips":[{"name":"a","length":1}] /* note */}""")]
    [InlineData("""{"clips":[{"name":"a","name":"b","length":1}]}""")]
    public void SoundRecipesEndAsTheStrictReaderSays(string json)
    {
        var options = OptionsOf(typeof(Engine.Audio.AudioRecipeFile));
        var bytes = Encoding.UTF8.GetBytes(json);
        // Gives the record as JSON on success and the joined problems on failure, so one string
        // comparison covers both whether the file was accepted and what came out.
        string Outcome(bool strictly)
        {
            var problems = new List<string>();
            bool read = strictly
                ? Engine.Platform.StrictJson.TryReadStrictly(bytes, "a.json", options, problems, out Engine.Audio.AudioRecipeFile file)
                : Engine.Platform.StrictJson.TryRead(bytes, "a.json", options, problems, out file);
            return read ? JsonSerializer.Serialize(file, options) : string.Join("\n", problems);
        }
        Assert.Equal(Outcome(strictly: true), Outcome(strictly: false));
    }

    /// <summary>Compares the quick reader's fields of every record reachable from <paramref name="roots"/> with the strict metadata; the number compared.</summary>
    private static int SameFields(JsonSerializerOptions options, IEnumerable<Type> roots)
    {
        // Walks breadth first from the roots through list elements and property types, comparing
        // one record type at a time.
        var quickReader = Engine.Platform.StrictJson.QuickReaderOf(options);
        Assert.NotNull(quickReader);
        var seen = new HashSet<Type>();
        var pending = new Queue<Type>(roots);
        int compared = 0;
        while (pending.TryDequeue(out var type))
        {
            // Types are reached by several routes and may refer back to each other; skipping those
            // already seen is what ends the walk.
            if (!seen.Add(type)) continue;
            var info = options.GetTypeInfo(type);
            // A list has no fields of its own to compare, so its element type is queued before the
            // list itself is passed over below.
            if (info.ElementType is { } element) pending.Enqueue(element);
            // Abstract types are left before their properties are queued. Their concrete types
            // have to be among the roots or be reached as a property or element type.
            if (info.Kind != JsonTypeInfoKind.Object || type.IsAbstract) continue;

            // The third part is null for a property without a setter, and otherwise says whether
            // the setter accepts null. The lists are compared in order, so a field in another
            // position fails too.
            var strict = info.Properties.Select(p => (p.Name, p.PropertyType, p.Set is null ? (bool?)null : p.IsSetNullable)).ToList();
            var quick = quickReader.FieldsOf(type);
            Assert.True(quick is not null, $"{type.Name} has no quick plan");
            Assert.Equal(strict, quick);
            // A nullable value type is queued as the type beneath it, so that a struct used only
            // as "T?" is still compared.
            foreach (var p in info.Properties) pending.Enqueue(Nullable.GetUnderlyingType(p.PropertyType) ?? p.PropertyType);
            compared++;
        }
        return compared;
    }

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void RealContentReadsTheQuickWayToTheSameRecords(string file, Type type)
    {
        var bytes = File.ReadAllBytes(Path.Combine(DataFolder, file));
        // Each reader gets its own rules object, because the problems pile up in it and the two
        // lists are compared at the end.
        var quickRules = new RangeRules(file);
        // Falling back to the strict reader would give the right records as well, so the test
        // insists that the quick one took the file itself.
        Assert.True(ContentJson.Quick.TryRead(bytes, type, quickRules, out var quick), $"{file} left to the strict reader");

        var strictRules = new RangeRules(file);
        var strict = ReadStrictly(type, bytes, file, strictRules);
        Assert.Equal(Write(strict), Write(quick));
        Assert.Equal(strictRules.Problems.Select(p => p.ToString()), quickRules.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// The case names are matched in two places: the first switch edits the parsed record, the
    /// second edits the written text for what a JSON tree cannot hold, such as a trailing comma or
    /// a comment. A name found in neither leaves the record as it is.
    /// </summary>
    [Theory]
    [InlineData("as it stands")]
    [InlineData("enum in another case")]
    [InlineData("enum unknown")]
    [InlineData("enum as a number")]
    [InlineData("required field left out")]
    [InlineData("field with a default left out")]
    [InlineData("null for a text")]
    [InlineData("null in a list")]
    [InlineData("text for a list")]
    [InlineData("numbers out of range, fields out of order")]
    [InlineData("decimal too large")]
    [InlineData("fraction for a count")]
    [InlineData("inner $type left out")]
    [InlineData("inner $type unknown")]
    [InlineData("$type after a field")]
    [InlineData("unknown field")]
    [InlineData("repeated field")]
    [InlineData("trailing comma")]
    [InlineData("comment")]
    [InlineData("text after the list")]
    public void AnythingElseEndsAsTheStrictReaderSays(string change)
    {
        // Each case changes one real record, so the rest of it is known to read.
        var spell = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder, ContentFiles.Spells)))![0]!;
        var data = (JsonObject)spell["data"]!;
        switch (change)
        {
            case "enum in another case": spell["itemID"] = "IceBorne"; break;
            case "enum unknown": spell["itemID"] = "nosuch"; break;
            case "enum as a number": spell["itemID"] = 2; break;
            case "required field left out": spell.Remove("itemID"); break;
            case "field with a default left out": spell.Remove("icon"); break;
            case "null for a text": spell["icon"] = null; break;
            case "null in a list": spell["itemTypes"] = new JsonArray("dmg", null); break;
            case "text for a list": spell["itemTypes"] = "dmg"; break;
            // Moves the price to second place and puts two numbers out of range, so the order in
            // which the readers report problems is compared too.
            case "numbers out of range, fields out of order":
                spell.Remove("price");
                spell.Insert(1, "price", -5);
                data["range"] = -1;
                break;
            // 1e39 is valid JSON but lies beyond the largest single-precision number, about
            // 3.4e38.
            case "decimal too large": data["damage"] = JsonNode.Parse("1e39"); break;
            case "fraction for a count": spell["price"] = 1.5; break;
            case "inner $type left out": data.Remove("$type"); break;
            case "inner $type unknown": data["$type"] = "NoSuchData"; break;
            // A JsonObject keeps the order of insertion, so removing and adding the field moves it
            // to the end.
            case "$type after a field": spell.Remove("$type"); spell.Add("$type", "ItemIceBorneDatabase"); break;
            // Differs from the real "price" only in its capital letter.
            case "unknown field": spell["Price"] = 1; break;
        }
        // A node can have only one parent and the spell still belongs to the parsed file, hence
        // the clone. The output has no spaces, which the replacements below rely on.
        var json = new JsonArray(spell.DeepClone()).ToJsonString();
        // The three price edits need the first spell in the file to cost 40, since they search for
        // exactly that text.
        json = change switch
        {
            "repeated field" => json.Replace("\"price\":40", "\"price\":40,\"price\":41", StringComparison.Ordinal),
            "trailing comma" => json.Replace("\"price\":40", "\"price\":40,", StringComparison.Ordinal),
            "comment" => json.Replace("\"price\":40", "\"price\":40/* note */", StringComparison.Ordinal),
            "text after the list" => json + " []",
            _ => json,
        };
        AssertSameOutcome(typeof(List<ItemDatabase>), Encoding.UTF8.GetBytes(json), "spells.json");
    }

    /// <summary>
    /// Damages the real spell file in 300 small ways and asks only that both readers end alike,
    /// whether the result can still be read or not.
    /// </summary>
    [Fact]
    public void MutatedFilesEndAsTheStrictReaderSays()
    {
        var original = File.ReadAllText(Path.Combine(DataFolder, ContentFiles.Spells));
        string[] pieces = ["null", "\"x\"", "1e39", "-1", "250", "true", "[]", "{}", "0.5", "\"ice\""];
        // The fixed seed repeats the same damage on each run as long as the spell file is
        // unchanged, so a failure can be reproduced.
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            // Starts from the intact file each round, so the changes do not add up and the
            // positions found in the original stay valid.
            var text = new StringBuilder(original);
            int at = random.Next(text.Length);
            switch (random.Next(4))
            {
                case 0:
                    // Cuts one to eight characters, fewer when the end of the file is nearer.
                    text.Remove(at, Math.Min(1 + random.Next(8), text.Length - at));
                    break;
                case 1:
                    text.Insert(at, pieces[random.Next(pieces.Length)]);
                    break;
                case 2:
                    // Replaces the rest of a value, up to the next comma or line end. If the
                    // position is already on one, or none follows, the file stays intact for this
                    // round.
                    int end = original.IndexOfAny([',', '\n'], at);
                    if (end > at) text.Remove(at, end - at).Insert(at, pieces[random.Next(pieces.Length)]);
                    break;
                default:
                    // Repeats a whole line, which can give a repeated field. The slice starts at
                    // the line break before the line, so inserting it at the next break puts the
                    // copy on a line of its own. The first and last lines have no break on one
                    // side and are left alone.
                    int line = original.LastIndexOf('\n', at);
                    int next = original.IndexOf('\n', at);
                    if (line >= 0 && next > line) text.Insert(next, original[line..next]);
                    break;
            }
            AssertSameOutcome(typeof(List<ItemDatabase>), Encoding.UTF8.GetBytes(text.ToString()), "spells.json");
        }
    }

    /// <summary>
    /// Compares the normal way of reading, quick first, with the strict one. The number problems
    /// are compared separately, since a successful read says nothing of them in its outcome text.
    /// </summary>
    private static void AssertSameOutcome(Type type, byte[] bytes, string file)
    {
        var quickRules = new RangeRules(file);
        var strictRules = new RangeRules(file);
        var quick = Outcome(() => Read(type, bytes, file, quickRules, strictly: false));
        var strict = Outcome(() => Read(type, bytes, file, strictRules, strictly: true));
        Assert.Equal(strict, quick);
        Assert.Equal(strictRules.Problems.Select(p => p.ToString()), quickRules.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// Only a ContentLoadException counts as an outcome; any other exception passes through and
    /// fails the test, even if both readers would throw it.
    /// </summary>
    private static string Outcome(Func<object> read)
    {
        try
        {
            return "read: " + Write(read());
        }
        catch (ContentLoadException e)
        {
            return "problems: " + string.Join("\n", e.Problems);
        }
    }

    /// <summary>
    /// Picks the method by name and exact parameter types, so other overloads do not make the
    /// lookup ambiguous. Changing the signature of either method in ContentJson means changing the
    /// list here.
    /// </summary>
    private static object Read(Type type, byte[] bytes, string file, RangeRules rules, bool strictly)
    {
        var method = typeof(ContentJson).GetMethod(strictly ? nameof(ContentJson.ReadStrictly) : nameof(ContentJson.Read),
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static,
            [typeof(byte[]), typeof(string), typeof(Engine.Platform.INumberRule)])!.MakeGenericMethod(type);
        try
        {
            return method.Invoke(null, [bytes, file, rules])!;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            // Invoke wraps what the reader throws. Unwrapping it lets Outcome catch the
            // ContentLoadException by its type.
            throw e.InnerException;
        }
    }

    private static object ReadStrictly(Type type, byte[] bytes, string file, RangeRules rules) => Read(type, bytes, file, rules, strictly: true);

    // Whatever either reader hands out must write back: a null let into a field that takes none would throw here.
    private static string Write(object? value) =>
        System.Text.Json.JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), ContentJson.Options);
}
