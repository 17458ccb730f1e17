using System.Collections;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Data.Check;

/// <summary>
/// Numbers inside the range their field's name promises: times, counts, prices, gold and experience are never
/// negative; percentages, chances and drop rates lie between 0 and 100; colour channels are fractions from 0 to 1.
/// Walked over a loaded file through the serializer's own metadata, so a new field that follows the naming is
/// checked without a new rule.
/// </summary>
public static class RangeRules
{
    private static readonly string[] NeverNegative = ["time", "count", "coumt", "price", "gold", "exp", "quantity", "range", "max", "life", "speed", "cost"];
    private static readonly string[] Percentages = ["percentage", "percent", "chance", "dropRate"];

    public static void Check(object value, string file, List<ContentProblem> problems) =>
        Walk(value, "$", null, file, problems);

    private static void Walk(object value, string path, string? field, string file, List<ContentProblem> problems)
    {
        switch (value)
        {
            case float f: CheckNumber(f, path, field, file, problems); return;
            case double d: CheckNumber(d, path, field, file, problems); return;
            case int i: CheckNumber(i, path, field, file, problems); return;
            case string or bool or Enum: return;
        }
        var info = ContentJson.Options.GetTypeInfo(value.GetType());
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                bool colour = value is ColorValue;
                foreach (var p in info.Properties)
                {
                    if (p.Get?.Invoke(value) is not { } child) continue;
                    if (colour && child is float channel)
                    {
                        if (!(channel >= 0f && channel <= 1f))
                            problems.Add(new(file, $"{path}.{p.Name}", $"a colour channel is a fraction from 0 to 1, found {channel}"));
                        continue;
                    }
                    Walk(child, $"{path}.{p.Name}", p.Name, file, problems);
                }
                break;
            case JsonTypeInfoKind.Enumerable when value is IEnumerable list:
            {
                int n = 0;
                foreach (var entry in list)
                {
                    if (entry is not null) Walk(entry, $"{path}[{n}]", field, file, problems);
                    n++;
                }
                break;
            }
        }
    }

    private static void CheckNumber(double number, string path, string? field, string file, List<ContentProblem> problems)
    {
        if (field is null) return;
        if (Matches(field, Percentages))
        {
            if (!(number >= 0 && number <= 100)) problems.Add(new(file, path, $"{field} is a percentage from 0 to 100, found {number}"));
        }
        else if (Matches(field, NeverNegative) && number < 0)
        {
            problems.Add(new(file, path, $"{field} cannot be negative, found {number}"));
        }
    }

    private static bool Matches(string field, string[] words)
    {
        foreach (var w in words)
            if (field.StartsWith(w, StringComparison.OrdinalIgnoreCase) || field.EndsWith(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
