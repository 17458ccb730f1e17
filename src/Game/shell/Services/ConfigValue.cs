/*
 * Keeps the value as text and parses it at each read; text that does not parse gives false or 0.
 */
using System.Globalization;

namespace Game.Shell.Services;

/// <summary>One remote-configuration value as text, read as the kind the caller needs.</summary>
public readonly record struct ConfigValue(string StringValue)
{
    private static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];

    public bool BooleanValue => TrueTexts.Contains(StringValue.Trim().ToLowerInvariant());

    /// <summary>
    /// Only whole numbers parse: "2.5" gives 0 here but 2.5 from DoubleValue.
    /// </summary>
    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// Numbers are written culture-free to match the parsing above, so 0.5 becomes "0.5" even where
    /// the decimal sign is a comma.
    /// </summary>
    public static ConfigValue Of(object value) => new(value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    });
}
