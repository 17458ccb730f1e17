using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The quick way through well-formed content: plain records (a public parameterless constructor and public
/// settable or init-only properties), lists, strings, numbers, booleans, enums by name and dates, read straight off
/// the JSON tokens by plans built once per type from reflection.
/// <para>
/// Why it exists: the serializer's metadata and its generic code over each value type of the records (every enum,
/// number and flag) is built and compiled method by method on a cold start, which was most of the time to the first
/// frame; this reader's code is compiled ahead with the rest of the engine and is the same for every type.
/// </para>
/// <para>
/// Rules of the road: it accepts only input the strict reader (<see cref="StrictJson"/>) accepts, with the same
/// result, and gives up on anything else without a message: an unknown or repeated field, a required one left out,
/// a null where the record does not allow one or in a list, a number that does not fit or is not finite, an enum name
/// spelled another way, a "$type" first field missing or unknown, a type it has no plan for. The caller then reads
/// the same bytes the strict way, which names the problem. A field left out that is not required keeps the record's
/// own initial value, as in the strict reader. It keeps no state between reads but its plans, so threads may share
/// one.
/// </para>
/// </summary>
public sealed partial class RecordReader
{
    private const string TypeField = "$type";
    private static readonly byte[] TypeFieldUtf8 = Encoding.UTF8.GetBytes(TypeField);

    private readonly Rules _rules;
    private readonly JsonReaderOptions _readerOptions;
    private readonly ConcurrentDictionary<Type, Shape> _shapes = new();

    public RecordReader(Rules rules)
    {
        _rules = rules;
        _readerOptions = new JsonReaderOptions
        {
            CommentHandling = rules.AllowComments ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow,
            MaxDepth = 64,
        };
    }

    /// <summary>Reads one value of a type from its token, as the strict options' converter does; false for anything that converter would refuse.</summary>
    public delegate bool ScalarReader(ref Utf8JsonReader reader, out object? value);

    /// <summary>What the strict reader's options say, in the terms this reader needs.</summary>
    public sealed class Rules
    {
        /// <summary>How field and enum names are spelled in the files; null for the names as declared.</summary>
        public JsonNamingPolicy? Naming { get; init; }

        public bool AllowComments { get; init; }

        /// <summary>Types the strict options read with a converter of their own; this reader leaves them alone.</summary>
        public Func<Type, bool>? ReadElsewhere { get; init; }

        /// <summary>Readers of single values for types the strict options read with a converter (and their nullable forms), reading alike.</summary>
        public IReadOnlyDictionary<Type, ScalarReader>? Scalars { get; init; }

        /// <summary>Read-only fields are neither read nor walked; otherwise they are walked as the strict reader walks them.</summary>
        public bool SettableFieldsOnly { get; init; }

        /// <summary>
        /// For a declared record type that is read through a "$type" first field, the types that field may name; null
        /// for a type read as it stands.
        /// </summary>
        public Func<Type, IReadOnlyDictionary<string, Type>?>? DerivedTypes { get; init; }
    }

    /// <summary>
    /// Reads <paramref name="utf8"/> (valid UTF-8, no byte-order mark) as a <paramref name="type"/>; false when the
    /// input is anything this reader does not take as it stands. The numbers are told to <paramref name="numbers"/>
    /// only after a whole read, in the order of the strict reader's walk.
    /// </summary>
    public bool TryRead(ReadOnlySpan<byte> utf8, Type type, INumberRule? numbers, out object? value)
    {
        value = null;
        try
        {
            var reader = new Utf8JsonReader(utf8, _readerOptions);
            if (!reader.Read() || reader.TokenType == JsonTokenType.Null) return false;
            var shape = ShapeOf(type);
            if (!TryValue(ref reader, shape, out var read) || read is null) return false;
            if (reader.Read()) return false;
            if ((numbers is not null || !_rules.SettableFieldsOnly) && !Walk(read, null, shape, new JsonTrail(), numbers)) return false;
            value = read;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or TargetInvocationException
                                       or ArgumentException or NotSupportedException or MemberAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The fields of <paramref name="type"/> as this reader walks them, in order, each with its type and whether it
    /// takes a null (null for a read-only field); null when the type has no plan. Tests hold it against the strict
    /// reader's metadata.
    /// </summary>
    public IReadOnlyList<(string Name, Type Type, bool? AcceptsNull)>? FieldsOf(Type type)
    {
        var shape = ShapeOf(type);
        if (shape.Kind != Kind.Record) return null;
        var plan = PlanOf(shape);
        if (!plan.Supported) return null;
        return [.. plan.Walked.Select(m => (m.Name, m.Property.PropertyType, m.Settable ? m.AcceptsNull : (bool?)null))];
    }

    private bool TryValue(ref Utf8JsonReader reader, Shape shape, out object? value)
    {
        value = null;
        var token = reader.TokenType;
        switch (shape.Kind)
        {
            case Kind.String when token == JsonTokenType.String:
                value = reader.GetString();
                return true;
            case Kind.Int32 when token == JsonTokenType.Number && reader.TryGetInt32(out var i):
                value = i;
                return true;
            case Kind.Int64 when token == JsonTokenType.Number && reader.TryGetInt64(out var l):
                value = l;
                return true;
            case Kind.Single when token == JsonTokenType.Number && reader.TryGetSingle(out var f) && float.IsFinite(f):
                value = f;
                return true;
            case Kind.Double when token == JsonTokenType.Number && reader.TryGetDouble(out var d) && double.IsFinite(d):
                value = d;
                return true;
            case Kind.Boolean when token is JsonTokenType.True or JsonTokenType.False:
                value = token == JsonTokenType.True;
                return true;
            case Kind.DateTime when token == JsonTokenType.String && reader.TryGetDateTime(out var t):
                value = t;
                return true;
            case Kind.Scalar:
                return shape.Scalar!(ref reader, out value);
            case Kind.Enum when token == JsonTokenType.String:
                return shape.EnumValues!.TryGetValue(reader.GetString()!, out value);
            case Kind.Record when token == JsonTokenType.StartObject:
                return TryRecord(ref reader, shape, out value);
            case Kind.List or Kind.Array when token == JsonTokenType.StartArray:
                return TryList(ref reader, shape, out value);
            case Kind.Map when token == JsonTokenType.StartObject:
                return TryMap(ref reader, shape, out value);
            default:
                return false;
        }
    }

    private bool TryList(ref Utf8JsonReader reader, Shape shape, out object? value)
    {
        value = null;
        var element = shape.Element!;
        var list = (IList)Activator.CreateInstance(shape.ListType!)!;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A null entry reads in the strict reader too, and its walk then reports it: that message is its to give.
            if (reader.TokenType == JsonTokenType.Null || !TryValue(ref reader, element, out var entry)) return false;
            list.Add(entry);
        }
        if (shape.Kind == Kind.Array)
        {
            var array = Array.CreateInstance(element.Type, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
        {
            value = list;
        }
        return true;
    }

    private bool TryMap(ref Utf8JsonReader reader, Shape shape, out object? value)
    {
        value = null;
        var map = (IDictionary)Activator.CreateInstance(shape.ListType!)!;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            // A repeated key is the strict reader's to report.
            if (map.Contains(key) || !reader.Read() || reader.TokenType == JsonTokenType.Null || !TryValue(ref reader, shape.Element!, out var entry)) return false;
            map.Add(key, entry);
        }
        value = map;
        return true;
    }

    private bool TryRecord(ref Utf8JsonReader reader, Shape shape, out object? value)
    {
        value = null;
        var plan = PlanOf(shape);
        if (plan.Derived is { } derived)
        {
            // The strict reader wants the type's name first; anything else is its to report.
            if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(TypeFieldUtf8)) return false;
            if (!reader.Read() || reader.TokenType != JsonTokenType.String) return false;
            if (!derived.TryGetValue(reader.GetString()!, out var actual)) return false;
            plan = PlanOf(ShapeOf(actual));
        }
        if (!plan.Supported) return false;

        var record = Activator.CreateInstance(plan.Type)!;
        var members = plan.Members;
        Span<bool> seen = members.Length <= 128 ? stackalloc bool[members.Length] : new bool[members.Length];
        int count = 0, next = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            int index = Find(ref reader, members, next);
            if (index < 0 || seen[index]) return false;
            seen[index] = true;
            count++;
            next = index + 1;
            var member = members[index];
            reader.Read();
            object? field;
            if (reader.TokenType == JsonTokenType.Null)
            {
                if (!member.AcceptsNull) return false;
                field = null;
            }
            else if (!TryValue(ref reader, member.Shape, out field))
            {
                return false;
            }
            member.Access.Set(record, field);
        }
        if (count != members.Length)
        {
            // A field left out keeps the record's initial value, as in the strict reader; a required one is its to report.
            for (int i = 0; i < members.Length; i++)
                if (!seen[i] && members[i].Required) return false;
        }
        value = record;
        return true;
    }

    /// <summary>The member the current field name names: the one after the last is tried first, as files list them in order.</summary>
    private static int Find(ref Utf8JsonReader reader, Member[] members, int next)
    {
        if (next < members.Length && reader.ValueTextEquals(members[next].Utf8Name)) return next;
        for (int i = 0; i < members.Length; i++)
            if (i != next && reader.ValueTextEquals(members[i].Utf8Name)) return i;
        return -1;
    }

    /// <summary>
    /// The strict reader's walk (<see cref="StrictJson.CheckEntries"/>): records by their own type, fields in its
    /// order, numbers told to <paramref name="numbers"/>; false where it would find a fault (in a read-only field: the
    /// read ones have none), which is then its to report.
    /// </summary>
    private bool Walk(object? value, object? owner, Shape declared, JsonTrail path, INumberRule? numbers)
    {
        switch (value)
        {
            case null:
                return true;
            case int i:
                numbers?.Check(i, owner, path);
                return true;
            case float f:
                if (!float.IsFinite(f)) return false;
                numbers?.Check(f, owner, path);
                return true;
            case double d:
                if (!double.IsFinite(d)) return false;
                numbers?.Check(d, owner, path);
                return true;
        }
        if (declared.Kind is Kind.List or Kind.Array)
        {
            int index = 0;
            foreach (var entry in (IEnumerable)value)
            {
                if (entry is null) return false;
                path.Push(index++);
                bool fine = Walk(entry, null, declared.Element!, path, numbers);
                path.Pop();
                if (!fine) return false;
            }
            return true;
        }
        if (declared.Kind == Kind.Map)
        {
            // Keyed entries are data, not fields: their numbers follow no field's rule.
            foreach (DictionaryEntry entry in (IDictionary)value)
            {
                if (entry.Value is null) return false;
                path.Push($"{entry.Key}");
                bool fine = Walk(entry.Value, null, declared.Element!, path, null);
                path.Pop();
                if (!fine) return false;
            }
            return true;
        }
        if (declared.Kind != Kind.Record) return true;
        var plan = PlanOf(value.GetType() == declared.Type ? declared : ShapeOf(value.GetType()));
        if (!plan.Supported) return false;
        foreach (var member in plan.Walked)
        {
            path.Push(member.Name);
            bool fine = Walk(member.Access.Get(value), value, member.Shape, path, numbers);
            path.Pop();
            if (!fine) return false;
        }
        return true;
    }
}
