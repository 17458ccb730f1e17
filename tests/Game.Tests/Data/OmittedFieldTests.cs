/*
 * Cuts optional fields out of real records, one at a time, and compares what the strict and the
 * quick reader make of the rest with the JSON expected. The samples come from the shipped
 * catalogues: OneRecordOfEachType reads them and Collect walks the object trees, keeping the first
 * record met of a type. Outcome turns a read into text, be it a record or an error, so that both
 * readers can be compared with the same string. Two smaller tests show the same rules on literal
 * spell records.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Core.Data;
using Game.Core.Data.Spells;

namespace Game.Tests.Data;

/// <summary>
/// A hand-edited content file may leave out any field that is not required: the record then keeps its own initial
/// value (an empty list, an empty text, a set default such as a cooldown), both readers agree on it, and the record
/// writes back as it reads. A required field left out is a load problem naming the file and the JSON path.
/// </summary>
public class OmittedFieldTests
{
    [Fact]
    public void EveryOptionalFieldLeftOutKeepsTheRecordsInitialValue()
    {
        var failures = new List<string>();
        int tried = 0;
        foreach (var (type, sample) in OneRecordOfEachType())
        {
            var info = ContentJson.Options.GetTypeInfo(type);
            // An untouched instance supplies the initial values to expect. Creating it by
            // reflection works even where a type has required members, as the compiler alone
            // enforces those.
            var fresh = Activator.CreateInstance(type)!;
            var whole = (JsonObject)JsonSerializer.SerializeToNode(sample, type, ContentJson.Options)!;
            foreach (var field in info.Properties.Where(p => !p.IsRequired))
            {
                var cut = (JsonObject)whole.DeepClone();
                // Remove returns false when the writer left the field out; the cut would then
                // change nothing and the comparison would prove nothing.
                Assert.True(cut.Remove(field.Name), $"{type.Name}.{field.Name} not written");
                var bytes = Encoding.UTF8.GetBytes(cut.ToJsonString());
                var expected = (JsonObject)whole.DeepClone();
                // Overwrites the field in the clone instead of removing and adding it, because the
                // comparison is of text, where the order of fields counts.
                expected[field.Name] = JsonSerializer.SerializeToNode(field.Get!(fresh), field.PropertyType, ContentJson.Options);
                tried++;

                var strict = Outcome(() => ReadStrictly(type, bytes));
                if (strict != expected.ToJsonString())
                    failures.Add($"{type.Name}.{field.Name} strictly: {Excerpt(strict)}");
                // When the quick reader declines a record, the fixed text stands in for its
                // result. It cannot equal the expected JSON, so declining counts as a failure
                // here.
                var quick = ContentJson.Quick.TryRead(bytes, type, null, out var quickly) ? Outcome(() => quickly!) : "left to the strict reader";
                if (quick != expected.ToJsonString())
                    failures.Add($"{type.Name}.{field.Name} quickly: {Excerpt(quick)}");
            }
        }
        // Guards against a loop that ran over little or nothing, which would leave the failure
        // list empty as well.
        Assert.True(tried > 500, $"only {tried} fields tried");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(40)) + $"\n({failures.Count} in all)");
    }

    /// <summary>
    /// The fragment carries its own trailing comma, so the JSON around it stays valid when the
    /// fragment is empty.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("\"icon\":\"spell_ice\",", "spell_ice")]
    public void A_spell_without_its_icon_reads_and_writes_back(string iconField, string icon)
    {
        // The smallest record that shows it: an icon left out is the empty text, not a null the writer refuses.
        var json = "[{\"$type\":\"ItemIceBorneDatabase\",\"itemID\":\"iceborne\"," + iconField + "\"data\":{\"$type\":\"ItemIceBorneData\"}}]";
        foreach (var strictly in new[] { true, false })
        {
            var bytes = Encoding.UTF8.GetBytes(json);
            var spell = (strictly ? ContentJson.ReadStrictly<List<ItemDatabase>>(bytes, "spells.json") : ContentJson.Read<List<ItemDatabase>>(bytes, "spells.json"))[0];
            Assert.Equal(icon, spell.icon);
            Assert.Empty(spell.itemTypes);
            var written = ContentJson.Write<List<ItemDatabase>>([spell]);
            // Compares two written texts, so a value that changes on the way through the reader
            // shows up even if no assertion names it.
            Assert.Equal(written, ContentJson.Write(ContentJson.Read<List<ItemDatabase>>(written, "spells.json")));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_required_field_left_out_names_file_and_path(bool strictly)
    {
        const string json = """
            [{"$type":"ItemIceBorneDatabase","itemID":"iceborne","data":{"$type":"ItemIceBorneData"}},
             {"$type":"ItemIceBorneDatabase","icon":"x","data":{"$type":"ItemIceBorneData"}}]
            """;
        var bytes = Encoding.UTF8.GetBytes(json);
        var e = Assert.Throws<ContentLoadException>(() => strictly
            ? ContentJson.ReadStrictly<List<ItemDatabase>>(bytes, "spells.json")
            : ContentJson.Read<List<ItemDatabase>>(bytes, "spells.json"));
        var problem = Assert.Single(e.Problems);
        Assert.StartsWith("spells.json: $[1]", problem);
        Assert.Contains("itemID", problem);
        Assert.Contains("(line 2)", problem);
    }

    /// <summary>The first record of each concrete type met in the shipped catalogues, nested ones included.</summary>
    private static IEnumerable<(Type Type, object Sample)> OneRecordOfEachType()
    {
        var found = new Dictionary<Type, object>();
        var folder = ContentLoader.DefaultFolder;
        foreach (var row in QuickReaderTests.Catalogues)
        {
            var file = (string)row[0];
            var root = (Type)row[1];
            Collect(ReadStrictly(root, File.ReadAllBytes(Path.Combine(folder, file))), found);
        }
        // A lower bound on the walk: if Collect stopped descending, few types would be left and
        // the main test would pass while checking little.
        Assert.True(found.Count > 100, $"only {found.Count} record types met");
        return found.Select(pair => (pair.Key, pair.Value));
    }

    private static void Collect(object? value, Dictionary<Type, object> found)
    {
        switch (value)
        {
            // The order of the cases matters. A string is also an IEnumerable and has to end the
            // walk here, and a dictionary must be caught before the list case, where its entries
            // would arrive as KeyValuePair structs and be dropped as value types.
            case null or string or ValueType:
                return;
            case IDictionary map:
                foreach (var entry in map.Values) Collect(entry, found);
                return;
            case IEnumerable list:
                foreach (var entry in list) Collect(entry, found);
                return;
        }
        var type = value!.GetType();
        // A type seen before ends the walk at this object, which also stops cycles. A record type
        // reachable only through a later object of the same type is therefore not collected.
        if (!found.TryAdd(type, value)) return;
        foreach (var p in ContentJson.Options.GetTypeInfo(type).Properties)
            Collect(p.Get!(value), found);
    }

    private static object ReadStrictly(Type type, byte[] bytes)
    {
        // The record type is known only at run time, so the generic method is looked up by name
        // and closed over it. The lookup by name relies on a single non-public static match; a
        // second overload would make it ambiguous.
        var method = typeof(ContentJson).GetMethod(nameof(ContentJson.ReadStrictly), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type);
        try
        {
            return method.Invoke(null, [bytes, "a.json", null])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Invoke wraps what the reader throws; without unwrapping, the ContentLoadException
            // handler in Outcome would not match.
            throw e.InnerException;
        }
    }

    private static string Outcome(Func<object> read)
    {
        try
        {
            var value = read();
            // Serialises by the runtime type, since the declared type is just object. The write is
            // inside the try as well, so a record that reads but cannot be written gives
            // "unwritable" instead of ending the test.
            return JsonSerializer.SerializeToNode(value, value.GetType(), ContentJson.Options)!.ToJsonString();
        }
        catch (ContentLoadException e)
        {
            return "problems: " + string.Join("\n", e.Problems);
        }
        catch (JsonException e)
        {
            return "unwritable: " + e.Message;
        }
    }

    private static string Excerpt(string text) => text.Length <= 160 ? text : text[..160] + "…";
}
