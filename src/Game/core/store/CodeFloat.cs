/*
 * Keeps a single as encoded text alone: each read decodes it and each write encodes it again
 * through EncodingData. Arithmetic decodes both sides and encodes the result into a new value.
 * Encoding needs the scrambling byte, so EncodingData.Init must have run before a value is built.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Store;

/// <summary>
/// A decimal held only in its scrambled form; serialised with <see cref="valueSave"/> alone, so the plain number
/// never shows in serialised data.
/// </summary>
public struct CodeFloat : IEquatable<CodeFloat>
{
    /// <summary>
    /// Null in a default struct; Decode gives 0 for null, so an unset value reads as 0.
    /// </summary>
    [JsonInclude]
    public string valueSave;

    public CodeFloat(float value) => valueSave = EncodingData.Encode(value);

    [JsonIgnore]
    public float value
    {
        readonly get => EncodingData.Decode(valueSave);
        set => valueSave = EncodingData.Encode(value);
    }

    public static implicit operator CodeFloat(float value) => new(value);
    public static implicit operator float(CodeFloat code) => code.value;

    public static CodeFloat operator +(CodeFloat a, CodeFloat b) => new(a.value + b.value);
    public static CodeFloat operator -(CodeFloat a, CodeFloat b) => new(a.value - b.value);
    public static CodeFloat operator *(CodeFloat a, CodeFloat b) => new(a.value * b.value);

    /// <summary>
    /// Plain floating-point division: a zero divisor gives infinity or NaN, where CodeInt gives 0.
    /// </summary>
    public static CodeFloat operator /(CodeFloat a, CodeFloat b) => new(a.value / b.value);

    public static CodeFloat operator ++(CodeFloat a) => new(a.value + 1);
    public static CodeFloat operator --(CodeFloat a) => new(a.value - 1);
    public static bool operator ==(CodeFloat a, CodeFloat b) => a.value == b.value;
    public static bool operator !=(CodeFloat a, CodeFloat b) => a.value != b.value;

    /// <summary>
    /// float.Equals holds NaN equal to itself, which == above does not; hashed collections rely on
    /// this form.
    /// </summary>
    public readonly bool Equals(CodeFloat other) => value.Equals(other.value);
    public override readonly bool Equals(object? obj) => obj is CodeFloat other && Equals(other);
    public override readonly int GetHashCode() => value.GetHashCode();
    public override readonly string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
