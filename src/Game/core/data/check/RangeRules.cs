using System.Collections;
using System.Text.Json.Serialization.Metadata;
using Engine.Platform;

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
        Walk(value, new JsonTrail(), file, problems);

    private static void Walk(object value, JsonTrail path, string file, List<ContentProblem> problems)
    {
        switch (value)
        {
            case float f: CheckNumber(f, path, file, problems); return;
            case double d: CheckNumber(d, path, file, problems); return;
            case int i: CheckNumber(i, path, file, problems); return;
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
                    path.Push(p.Name);
                    if (colour && child is float channel)
                    {
                        if (!(channel >= 0f && channel <= 1f))
                            problems.Add(new(file, path.ToString(), $"a colour channel is a fraction from 0 to 1, found {channel}"));
                    }
                    else
                    {
                        Walk(child, path, file, problems);
                    }
                    path.Pop();
                }
                break;
            case JsonTypeInfoKind.Enumerable when value is IEnumerable list:
            {
                int n = 0;
                foreach (var entry in list)
                {
                    path.Push(n);
                    if (entry is not null) Walk(entry, path, file, problems);
                    path.Pop();
                    n++;
                }
                break;
            }
        }
    }

    private static void CheckNumber(double number, JsonTrail path, string file, List<ContentProblem> problems)
    {
        if (path.Field is not { } field) return;
        if (Matches(field, Percentages))
        {
            if (!(number >= 0 && number <= 100)) problems.Add(new(file, path.ToString(), $"{field} is a percentage from 0 to 100, found {number}"));
        }
        else if (Matches(field, NeverNegative) && number < 0)
        {
            problems.Add(new(file, path.ToString(), $"{field} cannot be negative, found {number}"));
        }
    }

    private static bool Matches(string field, string[] words)
    {
        foreach (var w in words)
            if (field.StartsWith(w, StringComparison.OrdinalIgnoreCase) || field.EndsWith(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
