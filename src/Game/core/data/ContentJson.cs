using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Data;

/// <summary>
/// The one serializer configuration of all content. Strict, by the rules every content file shares
/// (<see cref="Engine.Platform.StrictJson"/>): unknown fields, repeated keys, missing required fields, nulls in
/// non-nullable places or as list entries, decimals that are not finite and text that is not UTF-8 are errors;
/// enums are written by name; a record whose
/// declared type has subtypes carries its class name in "$type". Only settable properties are
/// content: computed ones are neither written nor accepted.
/// </summary>
public static class ContentJson
{
    /// <summary>
    /// The quick reader of the records (<see cref="Engine.Platform.RecordReader"/>), by the rules of
    /// <see cref="Options"/>: only settable fields, and the same "$type" names. Made before the options, which hand it
    /// to the strict reader.
    /// </summary>
    internal static Engine.Platform.RecordReader Quick { get; } = new(new Engine.Platform.RecordReader.Rules
    {
        SettableFieldsOnly = true,
        DerivedTypes = DerivedTypes,
    });

    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            AllowDuplicateProperties = false,
            WriteIndented = true,
            IndentSize = 2,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJsonContext.Default, ReflectionFallback.Instance)
                .WithAddedModifier(Engine.Platform.StrictJson.KeepInitialValues)
                .WithAddedModifier(ContentOnly)
                .WithAddedModifier(Polymorphic),
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.MakeReadOnly();
        Engine.Platform.StrictJson.ReadQuickly(options, Quick);
        return options;
    }

    /// <summary>
    /// The types read by reflection since the start because <see cref="ContentJsonContext"/> does not list them;
    /// each costs the start its metadata built the slow way. A test keeps it empty for the real content.
    /// </summary>
    public static IReadOnlyCollection<Type> TypesReadByReflection => [.. ReflectionFallback.Instance.Served.Keys];

    private sealed class ReflectionFallback : IJsonTypeInfoResolver
    {
        public static readonly ReflectionFallback Instance = new();
        private readonly DefaultJsonTypeInfoResolver _resolver = new();
        public readonly ConcurrentDictionary<Type, bool> Served = new();

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            Served.TryAdd(type, true);
            return _resolver.GetTypeInfo(type, options);
        }
    }

    private static void ContentOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].Set is null)
                info.Properties.RemoveAt(i);
        }
    }

    private static readonly Type[] ContentTypes = ContentTypeList.Find(typeof(DataAsset));

    private static void Polymorphic(JsonTypeInfo info)
    {
        if (!typeof(DataAsset).IsAssignableFrom(info.Type) || info.Type.IsSealed)
            return;
        var polymorphism = new JsonPolymorphismOptions
        {
            TypeDiscriminatorPropertyName = "$type",
            IgnoreUnrecognizedTypeDiscriminators = false,
            UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization,
        };
        foreach (var type in ContentTypes.Where(info.Type.IsAssignableFrom))
            polymorphism.DerivedTypes.Add(new JsonDerivedType(type, type.Name));
        info.PolymorphismOptions = polymorphism;
    }

    /// <summary>Reads one content file; any fault becomes a <see cref="ContentLoadException"/> naming the file and path.</summary>
    /// <param name="numbers">Checks the numbers on the same walk (the catalogues' range rules).</param>
    public static T ReadFile<T>(string path, Engine.Platform.INumberRule? numbers = null) where T : class
    {
        var problems = new List<string>();
        if (!Engine.Platform.StrictJson.TryReadFile(path, path, problems, out var bytes))
            throw new ContentLoadException(problems);
        return Read<T>(bytes, path, numbers);
    }

    public static T Read<T>(string json, string name) where T : class => Read<T>(Encoding.UTF8.GetBytes(json), name);

    public static T Read<T>(byte[] utf8, string name, Engine.Platform.INumberRule? numbers = null) where T : class
    {
        var problems = new List<string>();
        return Engine.Platform.StrictJson.TryRead(utf8, name, Options, problems, out T value, numbers) ? value : throw new ContentLoadException(problems);
    }

    /// <summary>The strict reader alone, the one that names every problem; tests hold the quick reader against it.</summary>
    internal static T ReadStrictly<T>(byte[] utf8, string name, Engine.Platform.INumberRule? numbers = null) where T : class
    {
        var problems = new List<string>();
        return Engine.Platform.StrictJson.TryReadStrictly(utf8, name, Options, problems, out T value, numbers) ? value : throw new ContentLoadException(problems);
    }

    private static IReadOnlyDictionary<string, Type>? DerivedTypes(Type declared)
    {
        if (!typeof(DataAsset).IsAssignableFrom(declared) || declared.IsSealed)
            return null;
        var named = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in ContentTypes.Where(declared.IsAssignableFrom))
        {
            // Two records of one name are a fault the strict reader reports; the quick reader leaves it to it.
            if (!named.TryAdd(type.Name, type))
                throw new InvalidOperationException($"Two content records are named {type.Name}.");
        }
        return named;
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
