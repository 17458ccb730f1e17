using System.Text.Json;

namespace Game.Core.Helpers;

/// <summary>
/// The JSON form of saved dates, saved id lists, the backup record and service answers: the serializer's
/// defaults (no indentation, enumeration values as numbers, dates as ISO 8601 round-trip texts with their zone).
/// Reading never fails outwards: anything unreadable gives none, or the type's default for a value type
/// (a date reads as 0001-01-01 00:00:00), and callers treat that as nothing stored.
/// </summary>
public static class JsonParse
{
    private static readonly JsonSerializerOptions Options = new();

    /// <summary>The object as JSON; "null" for none. Serializer failures reach the caller.</summary>
    public static string ToJson(object? obj) => obj is null ? "null" : JsonSerializer.Serialize(obj, obj.GetType(), Options);

    public static T? FromJson<T>(string? text) => FromJson(text, typeof(T)) is T value ? value : default;

    public static object? FromJson(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text)) return DefaultOf(type);
        try
        {
            return JsonSerializer.Deserialize(text, type, Options) ?? DefaultOf(type);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return DefaultOf(type);
        }
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
