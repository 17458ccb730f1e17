using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Data;

/// <summary>
/// The one serializer configuration of all content. Strict: unknown fields, missing required
/// fields and nulls in non-nullable places are errors; enums are written by name; a record whose
/// declared type has subtypes carries its class name in "$type". Only settable properties are
/// content: computed ones are neither written nor accepted.
/// </summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            WriteIndented = true,
            IndentSize = 2,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ContentOnly, Polymorphic } },
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.MakeReadOnly();
        return options;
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

    private static readonly Type[] ContentTypes = typeof(ContentJson).Assembly.GetTypes()
        .Where(t => t.IsClass && !t.IsAbstract && typeof(DataAsset).IsAssignableFrom(t))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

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
    public static T ReadFile<T>(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return NoNullEntries(JsonSerializer.Deserialize<T>(stream, Options)
                ?? throw new ContentLoadException([$"{path}: $: expected {typeof(T).Name}, found null"]), path);
        }
        catch (JsonException e)
        {
            throw new ContentLoadException([Describe(path, e)]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException or TargetInvocationException)
        {
            throw new ContentLoadException([$"{path}: {e.GetBaseException().Message}"]);
        }
    }

    public static T Read<T>(string json, string name)
    {
        try
        {
            return NoNullEntries(JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new ContentLoadException([$"{name}: $: expected {typeof(T).Name}, found null"]), name);
        }
        catch (JsonException e)
        {
            throw new ContentLoadException([Describe(name, e)]);
        }
    }

    private static T NoNullEntries<T>(T value, string file)
    {
        var nulls = ContentNulls.Find(value!);
        return nulls.Count == 0 ? value : throw new ContentLoadException([.. nulls.Select(n => $"{file}: {n}")]);
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static string Describe(string file, JsonException e)
    {
        var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];
        return $"{file}: {e.Path ?? "$"}{where}: {message}";
    }
}
