using Game.Combat.Units;

namespace Game.Combat.Status;

// Value effects: each application adds its strength to a store under its name for its duration.
public partial class Character_Affect
{
    public virtual void Slow(string effectName, float percentage, float time)
    {
        if (!canAffect || !canSlow) return;
        StartValue(percentageSlows, effectName, percentage, Scaled(time), refreshAnim: true);
    }

    public virtual void Chill(string effectName, float percentage, float time)
    {
        if (!canAffect || !canChill) return;
        StartValue(percentageChills, effectName, percentage, Scaled(time), refreshAnim: true);
    }

    public virtual void SpeedUp(string effectName, float percentage, float time)
    {
        if (!canAffect || !canSpeedUp) return;
        StartValue(percentageSpeedUps, effectName, percentage, Scaled(time), refreshAnim: true);
    }

    public virtual void BuffAttack(string effectName, float percentage, float time)
    {
        if (!canAffect || !canBuffAttack || ResistsBuffs) return;
        StartValue(percentageBuffAttacks, effectName, percentage, Scaled(time), refreshAnim: true);
    }

    public virtual void BuffTimeAttack(string effectName, float percentage, float time)
    {
        if (!canAffect || !canBuffTimeAttack || ResistsBuffs) return;
        StartValue(percentageBuffTimeAttacks, effectName, percentage, Scaled(time), refreshAnim: true);
    }

    public virtual void DeBuffTimeAttack(string effectName, float percentage, float time)
    {
        if (!canAffect || !canDeBuffTimeAttack) return;
        StartValue(percentageDeBuffTimeAttacks, effectName, percentage, Scaled(time), refreshAnim: true);
    }

    public virtual void DecreaseDamage(string effectName, float ratio, float time)
    {
        if (!canAffect || !canDecreaseDamage) return;
        StartValue(ratioDecreaseDamages, effectName, ratio, Scaled(time), refreshAnim: true);
    }

    public void Weaken(string effectName, float percentage, float time)
    {
        if (!canAffect || !canWeaken) return;
        StartValue(percentageWeakens, effectName, percentage, time, refreshAnim: true);
    }

    public void SlowStack(string effectName, float percentage, float time)
    {
        if (!canAffect || !canSlowStack) return;
        StartValue(ratioSlowStacks, effectName, percentage, time, refreshAnim: false);
    }

    public void WeakenStack(string effectName, float percentage, float time)
    {
        if (!canAffect || !canWeakenStack) return;
        StartValue(ratioWeakenStacks, effectName, percentage, time, refreshAnim: false);
    }

    // Within the resist window after an enchant, attack buffs are refused unless the unit is enchanted right now.
    private bool ResistsBuffs => isEnchantResist && countEnchanted <= 0;

    protected void StartValue(Dictionary<string, ValueMarks> store, string effectName, float value, float time, bool refreshAnim)
    {
        if (!store.TryGetValue(effectName, out var marks))
        {
            marks = RentValues(Summed(store));
            store[effectName] = marks;
        }
        marks.Add(value);
        Changed();
        Show(effectName, true);
        if (refreshAnim) ApplyAnim(null);
        int i = Begin(Kind.Value, effectName, time);
        _running[i].value = value;
        _running[i].store = store;
        _running[i].refreshAnim = refreshAnim;
    }

    private void EndValue(int i)
    {
        var a = _running[i];
        Finish(i);
        var marks = a.store![a.name];
        marks.Remove(a.value);
        bool left = marks.Count > 0;
        if (!left)
        {
            a.store.Remove(a.name);
            ReturnValues(marks);
        }
        Changed();
        Show(a.name, left);
        if (a.refreshAnim) ApplyAnim(null);
    }

    // The marks of a name are shared on the thread: taken when a name's first mark comes, handed back when its last
    // one ends or the unit's effects are cleared. Kept per unit, each of hundreds of units made its own on the first
    // slow of its life, long after the field was full; shared, there are as many as the field runs at once. Summed
    // marks wait apart: only they grow (strengths that take turns make a run each), and a grown one taken for a
    // store that never grows would leave the next summed crowd to grow another.
    private const int SpareValuesRoom = 256;
    [ThreadStatic] private static Stack<ValueMarks>? t_spareValues;
    [ThreadStatic] private static Stack<ValueMarks>? t_spareOrderedValues;

    private static ValueMarks RentValues(bool ordered)
    {
        var spares = ordered ? t_spareOrderedValues : t_spareValues;
        var marks = spares is { Count: > 0 } ? spares.Pop() : new ValueMarks();
        marks.Ordered = ordered;
        return marks;
    }

    private static void ReturnValues(ValueMarks marks)
    {
        marks.Clear();
        var spares = marks.Ordered
            ? t_spareOrderedValues ??= new Stack<ValueMarks>(SpareValuesRoom)
            : t_spareValues ??= new Stack<ValueMarks>(SpareValuesRoom);
        spares.Push(marks);
    }
}
