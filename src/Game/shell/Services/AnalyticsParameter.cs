namespace Game.Shell.Services;

/// <summary>One named event parameter: a text, a 64-bit whole number or a decimal.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="string"/>, a <see cref="long"/> or a <see cref="double"/>.</summary>
    public object Value { get; }

    public static AnalyticsParameter Text(string name, string value) => new(name, value);
    public static AnalyticsParameter Number(string name, long value) => new(name, value);
    public static AnalyticsParameter Decimal(string name, double value) => new(name, value);

    public override string ToString() => $"{Name}={Value}";
}
