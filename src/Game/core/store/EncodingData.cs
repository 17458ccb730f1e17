using System.Buffers.Binary;
using System.Text;

namespace Game.Core.Store;

/// <summary>
/// The scrambler of saved numbers and keys. A key becomes the Base64 text of its bytes; a number becomes its four
/// single-precision bytes (little-endian), byte i shifted by i + K, as Base64 (always 8 characters ending in "=").
/// K is the low byte of <see cref="hashCode"/>, an FNV-1a (32-bit) hash of the company name's UTF-8 bytes.
/// FNV-1a is used because .NET's own string hash changes on every run, which would make every saved number
/// unreadable after a restart. This is obfuscation against casual editing, not protection: anyone who reads
/// this code can unscramble the store.
/// </summary>
public static class EncodingData
{
    private const uint FnvOffsetBasis = 2166136261;
    private const uint FnvPrime = 16777619;

    private static int? _hashCode;

    /// <summary>The hash the scrambling byte comes from; fixed by <see cref="Init"/> for the whole run.</summary>
    public static int hashCode => _hashCode
        ?? throw new InvalidOperationException("EncodingData is not set up: call SavePrefs.Init(engine) (or EncodingData.Init(companyName)) at start-up.");

    private static byte K => (byte)hashCode;

    /// <summary>Fixes the scrambling byte from the application's company name.</summary>
    public static void Init(string companyName) => _hashCode = unchecked((int)Fnv1a32(companyName));

    /// <summary>Forgets the scrambling byte (tests bind a fresh engine after this).</summary>
    public static void Reset() => _hashCode = null;

    /// <summary>FNV-1a, 32 bits, over the UTF-8 bytes of the text: the same value on every run and build.</summary>
    public static uint Fnv1a32(string text)
    {
        uint hash = FnvOffsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash = unchecked(hash * FnvPrime);
        }
        return hash;
    }

    // Counters are read and written on every kill; their keys are a fixed set, so each is scrambled once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> ScrambledKeys = new(StringComparer.Ordinal);
    private static readonly Func<string, string> ScrambleKey = key => Convert.ToBase64String(Encoding.UTF8.GetBytes(key));

    /// <summary>The scrambled form of a key. Keys are ASCII; UTF-8 keeps any other key distinct instead of folding it to "?".</summary>
    public static string Encode(string key) => ScrambledKeys.GetOrAdd(key, ScrambleKey);

    /// <summary>The scrambled text of a number.</summary>
    public static string Encode(float value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        byte k = K;
        for (int i = 0; i < 4; i++) bytes[i] = unchecked((byte)(bytes[i] + i + k));
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The number of a scrambled text; 0 for an empty text and for a text that is not a scrambled number.</summary>
    public static float Decode(string? text) => TryDecode(text, out float value) ? value : 0f;

    /// <summary>
    /// Reads a scrambled number. False when the text is empty, not Base64 or shorter than four bytes; such a value
    /// was never written by <see cref="Encode(float)"/>, so readers fall back to their default.
    /// </summary>
    public static bool TryDecode(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrEmpty(text)) return false;
        int size = (text.Length * 3 / 4) + 3;
        Span<byte> bytes = size <= 64 ? stackalloc byte[64] : new byte[size];
        if (!Convert.TryFromBase64String(text, bytes, out int count) || count < 4) return false;
        byte k = K;
        for (int i = 0; i < count; i++) bytes[i] = unchecked((byte)(bytes[i] - i - k));
        value = BinaryPrimitives.ReadSingleLittleEndian(bytes);
        return true;
    }
}
