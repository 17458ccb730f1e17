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
    public static T ReadFile<T>(string path) where T : class
    {
        var problems = new List<string>();
        if (!Engine.Platform.StrictJson.TryReadFile(path, path, problems, out var bytes))
            throw new ContentLoadException(problems);
        return Read<T>(bytes, path);
    }

    public static T Read<T>(string json, string name) where T : class => Read<T>(Encoding.UTF8.GetBytes(json), name);

    public static T Read<T>(byte[] utf8, string name) where T : class
    {
        var problems = new List<string>();
        return Engine.Platform.StrictJson.TryRead(utf8, name, Options, problems, out T value) ? value : throw new ContentLoadException(problems);
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
