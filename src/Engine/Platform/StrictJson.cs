using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Engine.Platform;

/// <summary>
/// The rules every content file is read by, whatever reads it (catalogues, animation tables, sound recipes, text
/// settings, picture recipes): unknown fields, repeated keys, missing required fields and nulls in non-nullable
/// places are errors; text must be valid UTF-8; enums go by name; a null list entry, or a decimal that is not
/// finite (such as 1e308 read as a single), is an error. Every message names the file, the JSON path and, where
/// the parser knows it, the line, so a broken file shows on the content-error screen instead of crashing later.
/// </summary>
public static class StrictJson
{
    /// <summary>A frozen options set with the strict rules; naming, resolver and converters are the caller's.</summary>
    public static JsonSerializerOptions CreateOptions(
        IJsonTypeInfoResolver resolver, JsonNamingPolicy? naming = null, bool allowComments = false, params JsonConverter[] converters)
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = naming,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            AllowDuplicateProperties = false,
            ReadCommentHandling = allowComments ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
            TypeInfoResolver = resolver is DefaultJsonTypeInfoResolver ? resolver : resolver.WithAddedModifier(KeepInitialValues),
        };
        options.Converters.Add(new JsonStringEnumConverter(naming, allowIntegerValues: false));
        foreach (var c in converters) options.Converters.Add(c);
        options.MakeReadOnly();
        if (resolver.GetType() == typeof(DefaultJsonTypeInfoResolver))
        {
            ReadQuickly(options, new RecordReader(new RecordReader.Rules
            {
                Naming = naming,
                AllowComments = allowComments,
                ReadElsewhere = converters.Length == 0 ? null : type => converters.Any(c => c.CanConvert(type)),
            }));
        }
        return options;
    }

    /// <summary>
    /// A resolver modifier for build-time (source-generated) metadata: a record with a public parameterless
    /// constructor and init-only fields is made by that constructor and its fields set one by one, as the reflection
    /// resolver does, so a field the file leaves out keeps the record's own initial value. The generated metadata
    /// instead builds such a record in one object initializer fed every field, and a field left out then reads as
    /// its type's default (a null text or list that cannot even be written back).
    /// </summary>
    public static void KeepInitialValues(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.CreateObject is not null || info.Type.IsAbstract) return;
        // Only the initializer form is changed: a constructor that takes the fields as parameters stays the serializer's.
        if (info.ConstructorAttributeProvider is not ConstructorInfo { IsPublic: true } constructor || constructor.GetParameters().Length != 0) return;
        var create = ConstructorInvoker.Create(constructor);
        info.CreateObject = () => create.Invoke();
        foreach (var field in info.Properties)
        {
            if (field.AttributeProvider is not PropertyInfo { SetMethod: { IsPublic: true } setter } || !IsInitOnly(setter)) continue;
            var set = MethodInvoker.Create(setter);
            field.Set = (record, value) => set.Invoke(record, value);
        }
    }

    private static bool IsInitOnly(MethodInfo setter) => setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    private static readonly ConditionalWeakTable<JsonSerializerOptions, RecordReader> QuickReaders = new();

    /// <summary>
    /// Lets <paramref name="reader"/> read what it can of what is read with <paramref name="options"/> before the
    /// strict reader does (<see cref="TryRead{T}"/>); it must follow the same rules (<see cref="RecordReader.Rules"/>).
    /// Options made by <see cref="CreateOptions"/> over the reflection resolver have one already.
    /// </summary>
    public static void ReadQuickly(JsonSerializerOptions options, RecordReader reader) => QuickReaders.AddOrUpdate(options, reader);

    /// <summary>The quick reader that reads ahead of the strict one for <paramref name="options"/>, if any.</summary>
    public static RecordReader? QuickReaderOf(JsonSerializerOptions options) => QuickReaders.TryGetValue(options, out var reader) ? reader : null;

    /// <summary>Reads a file's bytes; false (with the reason in <paramref name="errors"/>) when it cannot be read.</summary>
    public static bool TryReadFile(string path, string shownAs, List<string> errors, out byte[] bytes)
    {
        try
        {
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"{shownAs}: the file could not be read ({e.Message})");
            bytes = [];
            return false;
        }
    }

    /// <summary>
    /// Parses one file's bytes into <typeparamref name="T"/> and checks the value's entries; false with every
    /// problem (prefixed by <paramref name="file"/>) added to <paramref name="errors"/>.
    /// </summary>
    /// <param name="numbers">Told of every number outside a map, on the same walk, when the caller has rules for them.</param>
    public static bool TryRead<T>(ReadOnlySpan<byte> utf8, string file, JsonSerializerOptions options, List<string> errors, out T value,
        INumberRule? numbers = null)
        where T : class
    {
        // Well-formed content, nearly all of it, reads the quick way; the strict reader then sees only what the quick
        // one gave up on, and its messages are the only ones shown.
        if (QuickReaders.TryGetValue(options, out var quick) && Utf8.IsValid(utf8))
        {
            var body = utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;
            if (quick.TryRead(body, typeof(T), numbers, out var quickly))
            {
                value = (T)quickly!;
                return true;
            }
        }
        return TryReadStrictly(utf8, file, options, errors, out value, numbers);
    }

    /// <summary>
    /// <see cref="TryRead{T}"/> without the quick reader: the reader that names every problem. Tests hold the quick
    /// reader against it.
    /// </summary>
    public static bool TryReadStrictly<T>(ReadOnlySpan<byte> utf8, string file, JsonSerializerOptions options, List<string> errors, out T value,
        INumberRule? numbers = null)
        where T : class
    {
        value = null!;
        if (!Utf8.IsValid(utf8))
        {
            errors.Add($"{file}: the text is not valid UTF-8 (first bad byte at offset {FirstInvalidByte(utf8)})");
            return false;
        }
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        T? read;
        try
        {
            read = JsonSerializer.Deserialize(utf8, (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T)));
        }
        catch (JsonException e)
        {
            errors.Add(Describe(file, e));
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            errors.Add($"{file}: $: {e.GetBaseException().Message}");
            return false;
        }
        if (read is null)
        {
            errors.Add($"{file}: $: expected {typeof(T).Name}, found null");
            return false;
        }
        int before = errors.Count;
        CheckEntries(read, options, file, errors, numbers);
        if (errors.Count > before) return false;
        value = read;
        return true;
    }

    /// <summary>
    /// Adds an error for every null list or map entry and every decimal that is not finite under
    /// <paramref name="value"/>. The serializer refuses nulls in fields but lets "[null]" through as a list entry,
    /// and reads an out-of-range decimal as infinity; both would only fail later, deep in a level.
    /// </summary>
    /// <param name="numbers">Told of every finite number outside a map (map values are keyed data, not fields).</param>
    public static void CheckEntries(object value, JsonSerializerOptions options, string file, List<string> errors, INumberRule? numbers = null) =>
        Walk(value, options.GetTypeInfo(value.GetType()), options, new JsonTrail(), file, errors, numbers);

    private static void Walk(object value, JsonTypeInfo info, JsonSerializerOptions options, JsonTrail path, string file, List<string> errors,
        INumberRule? numbers)
    {
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                foreach (var p in info.Properties)
                {
                    if (p.Get is null) continue;
                    var child = p.Get(value);
                    path.Push(p.Name);
                    CheckValue(child, value, p.PropertyType, options, path, file, errors, numbers);
                    path.Pop();
                }
                break;
            case JsonTypeInfoKind.Enumerable when value is IEnumerable list:
            {
                var element = info.ElementType ?? typeof(object);
                int i = 0;
                foreach (var entry in list)
                {
                    path.Push(i);
                    if (entry is null) errors.Add($"{file}: {path}: expected {Describe(element)}, found null");
                    else CheckValue(entry, null, element, options, path, file, errors, numbers);
                    path.Pop();
                    i++;
                }
                break;
            }
            case JsonTypeInfoKind.Dictionary when value is IEnumerable map:
            {
                var element = info.ElementType ?? typeof(object);
                foreach (var entry in map)
                {
                    var (key, item) = KeyAndValue(entry);
                    path.Push($"{key}");
                    if (item is null) errors.Add($"{file}: {path}: expected {Describe(element)}, found null");
                    else CheckValue(item, null, element, options, path, file, errors, null);
                    path.Pop();
                }
                break;
            }
        }
    }

    private static void CheckValue(object? child, object? owner, Type declared, JsonSerializerOptions options, JsonTrail path, string file,
        List<string> errors, INumberRule? numbers)
    {
        switch (child)
        {
            case int i:
                numbers?.Check(i, owner, path);
                return;
            case null or string or bool or long or short or byte or Enum:
                return;
            case float f when !float.IsFinite(f):
                errors.Add($"{file}: {path}: expected a finite number, found {f}");
                return;
            case double d when !double.IsFinite(d):
                errors.Add($"{file}: {path}: expected a finite number, found {d}");
                return;
            case float f:
                numbers?.Check(f, owner, path);
                return;
            case double d:
                numbers?.Check(d, owner, path);
                return;
            case decimal:
                return;
        }
        var type = child.GetType();
        if (type.IsPrimitive) return;
        if (InfoOf(type, declared, options) is { Kind: not JsonTypeInfoKind.None } info)
            Walk(child, info, options, path, file, errors, numbers);
    }

    /// <summary>
    /// A list or map is walked by its declared type, which is the one the reader's metadata holds (the list behind
    /// a read-only list is an implementation detail); a record by its own type, so a subclass's fields are walked.
    /// </summary>
    private static JsonTypeInfo InfoOf(Type type, Type declared, JsonSerializerOptions options)
    {
        if (type != declared && declared != typeof(object))
        {
            var info = options.GetTypeInfo(declared);
            if (info.Kind is JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary) return info;
        }
        try { return options.GetTypeInfo(type); }
        catch (NotSupportedException) { return options.GetTypeInfo(declared); }
    }

    private static (object? key, object? value) KeyAndValue(object entry)
    {
        if (entry is DictionaryEntry d) return (d.Key, d.Value);
        var type = entry.GetType();
        return (type.GetProperty("Key")?.GetValue(entry), type.GetProperty("Value")?.GetValue(entry));
    }

    private static string Describe(Type type) => Nullable.GetUnderlyingType(type)?.Name ?? type.Name;

    /// <summary>"file: $.path (line n): message", without the parser's own trailing path and position.</summary>
    public static string Describe(string file, JsonException e)
    {
        var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        return $"{file}: {e.Path ?? "$"}{where}: {message.TrimEnd()}";
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> utf8)
    {
        var chars = new char[utf8.Length];
        Utf8.ToUtf16(utf8, chars, out int read, out _, replaceInvalidSequences: false);
        return read;
    }
}
