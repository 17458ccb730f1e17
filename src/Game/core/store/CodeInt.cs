using System.Text.Json.Serialization;

namespace Game.Core.Store;

/// <summary>
/// A whole number held only in its scrambled form (as a single, so exact up to 2^24); serialised with
/// <see cref="valueSave"/> alone, so the plain number never shows in serialised data.
/// </summary>
public struct CodeInt : IEquatable<CodeInt>
{
    [JsonInclude]
    public string valueSave;

    public CodeInt(int value) => valueSave = EncodingData.Encode((float)value);

    [JsonIgnore]
    public int value
    {
        readonly get => (int)EncodingData.Decode(valueSave);
        set => valueSave = EncodingData.Encode((float)value);
    }

    public static implicit operator CodeInt(int value) => new(value);
    public static implicit operator int(CodeInt code) => code.value;

    public static CodeInt operator +(CodeInt a, CodeInt b) => new(a.value + b.value);
    public static CodeInt operator -(CodeInt a, CodeInt b) => new(a.value - b.value);
    public static CodeInt operator *(CodeInt a, CodeInt b) => new(a.value * b.value);

    /// <summary>A zero divisor gives 0 instead of throwing.</summary>
    public static CodeInt operator /(CodeInt a, CodeInt b) => b.value == 0 ? new CodeInt(0) : new CodeInt(a.value / b.value);

    public static CodeInt operator ++(CodeInt a) => new(a.value + 1);
    public static CodeInt operator --(CodeInt a) => new(a.value - 1);
    public static bool operator ==(CodeInt a, CodeInt b) => a.value == b.value;
    public static bool operator !=(CodeInt a, CodeInt b) => a.value != b.value;

    public readonly bool Equals(CodeInt other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is CodeInt other && Equals(other);
    public override readonly int GetHashCode() => value.GetHashCode();
    public override readonly string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
