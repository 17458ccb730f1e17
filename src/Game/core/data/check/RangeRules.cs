using Engine.Platform;

namespace Game.Core.Data.Check;

/// <summary>
/// Numbers inside the range their field's name promises: times, counts, prices, gold and experience are never
/// negative; percentages, chances and drop rates lie between 0 and 100; colour channels are fractions from 0 to 1.
/// Told of every number on the strict reader's walk over a loaded file (its own metadata), so a new field that
/// follows the naming is checked without a new rule.
/// </summary>
public sealed class RangeRules : INumberRule
{
    private static readonly string[] NeverNegative = ["time", "count", "coumt", "price", "gold", "exp", "quantity", "range", "max", "life", "speed", "cost"];
    private static readonly string[] Percentages = ["percentage", "percent", "chance", "dropRate"];

    private readonly string _file;

    /// <param name="file">How the problems name the file.</param>
    public RangeRules(string file) => _file = file;

    /// <summary>The numbers out of range, in the order the walk met them.</summary>
    public List<ContentProblem> Problems { get; } = new();

    public void Check(double number, object? owner, JsonTrail path)
    {
        if (owner is ColorValue)
        {
            if (!(number >= 0 && number <= 1))
                Problems.Add(new(_file, path.ToString(), $"a colour channel is a fraction from 0 to 1, found {(float)number}"));
            return;
        }
        if (path.Field is not { } field) return;
        if (Matches(field, Percentages))
        {
            if (!(number >= 0 && number <= 100)) Problems.Add(new(_file, path.ToString(), $"{field} is a percentage from 0 to 100, found {number}"));
        }
        else if (Matches(field, NeverNegative) && number < 0)
        {
            Problems.Add(new(_file, path.ToString(), $"{field} cannot be negative, found {number}"));
        }
    }

    private static bool Matches(string field, string[] words)
    {
        foreach (var w in words)
            if (field.StartsWith(w, StringComparison.OrdinalIgnoreCase) || field.EndsWith(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
