/*
 * Reflects over a record and sets numeric properties that still hold zero to a default picked from
 * their names. Fill walks the properties and hands each name to FloatFor or IntFor, where the
 * first matching test wins. Matching is case-sensitive, so renaming a property can change its
 * default. The instance passed in is changed in place, so callers fill first and apply their final
 * values afterwards.
 */
using System.Reflection;

namespace ContentGen;

/// <summary>
/// Gives every still-zero field a record type declares itself a sensible value by its name's unit
/// (time, ratio, percentage, range, count), so the many special records start playable; the
/// catalogues then set the values that shape each unit.
/// </summary>
internal static class Filler
{
    public static T Fill<T>(T record) where T : class
    {
        // DeclaredOnly looks at the runtime type alone, so inherited properties keep their values,
        // zero included. Zero is the only sign of an unset value, which means a deliberate 0 is
        // replaced too.
        foreach (var property in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            // Computed properties have no setter, and SetValue would throw on them.
            if (property.SetMethod is null)
                continue;
            if (property.PropertyType == typeof(float) && (float)property.GetValue(record)! == 0f)
                property.SetValue(record, FloatFor(property.Name));
            else if (property.PropertyType == typeof(int) && (int)property.GetValue(record)! == 0)
                property.SetValue(record, IntFor(property.Name));
        }
        return record;
    }

    private static float FloatFor(string name)
    {
        if (name.StartsWith("ratio", StringComparison.Ordinal))
        {
            if (name.Contains("UseSkill", StringComparison.Ordinal)) return 0.5f;
            // The exclusions keep modifiers of damage apart from damage dealt: ratioDamageSkill
            // gets 0.6, while ratioReduceDamage falls through to 0.2.
            if (name.Contains("Damage", StringComparison.Ordinal) && !name.Contains("Reduce", StringComparison.Ordinal) && !name.Contains("Decrease", StringComparison.Ordinal) && !name.Contains("Increase", StringComparison.Ordinal)) return 0.6f;
            if (name.Contains("HP", StringComparison.Ordinal)) return 0.4f;
            if (name.Contains("Slow", StringComparison.Ordinal) || name.Contains("Speed", StringComparison.Ordinal)) return 0.3f;
            if (name.Contains("Heal", StringComparison.Ordinal)) return 0.15f;
            if (name.Contains("Gold", StringComparison.Ordinal)) return 0.1f;
            return 0.2f;
        }
        if (name.StartsWith("time", StringComparison.Ordinal))
        {
            if (name.Contains("Cooldown", StringComparison.Ordinal)) return 8f;
            if (name.Contains("Stun", StringComparison.Ordinal)) return 1.5f;
            if (name.Contains("Life", StringComparison.Ordinal) || name.Contains("Live", StringComparison.Ordinal)) return 6f;
            if (name.Contains("Jump", StringComparison.Ordinal)) return 0.5f;
            if (name.Contains("Max", StringComparison.Ordinal)) return 12f;
            if (name.Contains("Min", StringComparison.Ordinal)) return 6f;
            return 3f;
        }
        if (name.StartsWith("percenta", StringComparison.Ordinal) || name.StartsWith("percetage", StringComparison.Ordinal)) return 25f;
        if (name.StartsWith("range", StringComparison.Ordinal)) return 1.5f;
        if (name.StartsWith("distance", StringComparison.Ordinal) || name == "disctance") return 2f;
        if (name.StartsWith("damage", StringComparison.Ordinal)) return 20f;
        if (name.StartsWith("speed", StringComparison.Ordinal)) return 3f;
        // Has to precede the plain max test, which matches the same names: maxScaleIntrinsic3 gets
        // 1.5 here, not 2.
        if (name.StartsWith("maxScale", StringComparison.Ordinal)) return 1.5f;
        if (name.StartsWith("max", StringComparison.Ordinal)) return 2f;
        if (name == "degree") return 30f;
        if (name == "ramp") return 0.2f;
        if (name.StartsWith("cooldown", StringComparison.Ordinal)) return 8f;
        return 1f;
    }

    private static int IntFor(string name)
    {
        if (name.StartsWith("gold", StringComparison.Ordinal)) return name == "goldSell" ? 30 : 10;
        if (name.StartsWith("time", StringComparison.Ordinal)) return 4;
        if (name.StartsWith("percentage", StringComparison.Ordinal)) return 30;
        // Names with no listed prefix end here, so countIntrinsic2 gives 3.
        return 3;
    }
}
