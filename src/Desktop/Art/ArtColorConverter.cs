/*
 * Turns colour strings of art recipes into Color for both readers of ArtFileReader: the serializer
 * calls Read, the quick reader calls TryRead. Both must accept the same text, or a recipe's result
 * would depend on which way it was read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>Colours in recipes are "#RRGGBB" or "#RRGGBBAA" strings.</summary>
public sealed class ArtColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a colour must be a string \"#RRGGBB\" or \"#RRGGBBAA\".");
        var text = reader.GetString()!;
        // The '#' is tested on its own, so text without it is refused whatever TryParseHex makes
        // of it.
        if (!text.StartsWith('#') || !Color.TryParseHex(text, out var color))
            throw new JsonException($"'{text}' is not a colour; write \"#RRGGBB\" or \"#RRGGBBAA\".");
        return color;
    }

    /// <summary>What <see cref="Read"/> takes, without the message: the quick recipe reader's way.</summary>
    public static bool TryRead(ref Utf8JsonReader reader, out object? value)
    {
        value = null;
        // False carries no reason; the serializer's pass through Read supplies the message.
        if (reader.TokenType != JsonTokenType.String) return false;
        var text = reader.GetString()!;
        if (!text.StartsWith('#') || !Color.TryParseHex(text, out var color)) return false;
        value = color;
        return true;
    }

    /// <summary>
    /// Alpha is written only when A8 is below 255, so an opaque colour takes the shorter form.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue("#" + (value.A8 == 255 ? value.ToHexRGB() : value.ToHexRGBA()));
}
