using System.Globalization;

namespace Game.Core.Helpers;

/// <summary>Typed values written as text in tables: numbers, flags, characters, enumeration names, texts and lists.</summary>
public static class Extension
{
    /// <summary>
    /// The text read as the type. Numbers parse with the invariant culture, so a table reads the same on every
    /// machine ("1.5" is one and a half everywhere; a grouping comma is not accepted). For an English system
    /// language every "," becomes "." first. Arrays and generic lists are "[a;b;c]". A piece that does not parse
    /// throws <see cref="FormatException"/> (or <see cref="ArgumentException"/> for an unknown enumeration name).
    /// </summary>
    public static object? Parse(string text, Type type, string systemLanguage)
    {
        if (systemLanguage == "English") text = text.Replace(',', '.');
        return ParsePiece(text, type);
    }

    private static object? ParsePiece(string text, Type type)
    {
        if (type.IsPrimitive) return ParsePrimitive(text, type);
        if (!type.IsArray && !type.IsGenericType)
            return type.IsEnum ? Enum.Parse(type, text) : text;

        var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        var pieces = text.Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal).Split(';');
        var values = pieces.Select(p => ParsePiece(p, element)).ToList();
        return JsonParse.FromJson(JsonParse.ToJson(values), type);
    }

    private static object ParsePrimitive(string text, Type type)
    {
        var c = CultureInfo.InvariantCulture;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => bool.Parse(text),
            TypeCode.Char => char.Parse(text),
            TypeCode.Single => float.Parse(text, NumberStyles.Float, c),
            TypeCode.Double => double.Parse(text, NumberStyles.Float, c),
            TypeCode.Decimal => decimal.Parse(text, NumberStyles.Float, c),
            _ => Convert.ChangeType(long.Parse(text, NumberStyles.Integer, c), type, c),
        };
    }
}
