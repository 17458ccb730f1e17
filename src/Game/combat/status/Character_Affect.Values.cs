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

    protected void StartValue(Dictionary<string, List<float>> store, string effectName, float value, float time, bool refreshAnim)
    {
        if (!store.TryGetValue(effectName, out var list))
        {
            list = RentValues();
            store[effectName] = list;
        }
        else if (list.Count == list.Capacity && TakeBigger(list) is { } bigger)
        {
            store[effectName] = bigger;
            ReturnValues(list);
            list = bigger;
        }
        list.Add(value);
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
        var list = a.store![a.name];
        list.Remove(a.value);
        bool left = list.Count > 0;
        if (!left)
        {
            a.store.Remove(a.name);
            ReturnValues(list);
        }
        Changed();
        Show(a.name, left);
        if (a.refreshAnim) ApplyAnim(null);
    }

    // The lists of a name's running strengths are shared on the thread: taken when a name's first mark comes, handed
    // back when its last one ends or the unit's effects are cleared. Kept per unit, each of hundreds of units made
    // (and grew) its own on the first slow of its life, long after the field was full; shared, there are as many as
    // the field runs at once, grown to the biggest crowd of marks. Spares wait by capacity (they double from the
    // first size, so each is a power of two), and a full list swaps itself for the smallest bigger one waiting (the
    // strengths copied in order): with one pile of grown lists, a crowd that found a middle-sized list on top grew a
    // new one while a bigger one waited under it, and the field kept making lists long after its busiest crowd.
    private const int ValuesRoom = 16;
    private const int SpareValuesRoom = 256;
    private const int ValueSizeClasses = 24;
    private static readonly int FirstValueSize = System.Numerics.BitOperations.Log2(ValuesRoom);
    [ThreadStatic] private static Stack<List<float>>?[]? t_spareValues;

    private static List<float> RentValues() => SpareFrom(FirstValueSize) ?? new List<float>(ValuesRoom);

    private static List<float>? TakeBigger(List<float> full)
    {
        if (SpareFrom(SizeOf(full.Capacity) + 1) is not { } bigger) return null;
        bigger.AddRange(full);
        return bigger;
    }

    /// <summary>The smallest spare list of the size class <paramref name="size"/> or above; none when none waits.</summary>
    private static List<float>? SpareFrom(int size)
    {
        if (t_spareValues is not { } classes) return null;
        for (int k = size; k < classes.Length; k++)
            if (classes[k] is { Count: > 0 } spares) return spares.Pop();
        return null;
    }

    private static int SizeOf(int capacity) => Math.Min(ValueSizeClasses - 1, System.Numerics.BitOperations.Log2((uint)Math.Max(1, capacity)));

    private static void ReturnValues(List<float> list)
    {
        list.Clear();
        var classes = t_spareValues ??= new Stack<List<float>>?[ValueSizeClasses];
        (classes[SizeOf(list.Capacity)] ??= new Stack<List<float>>(SpareValuesRoom)).Push(list);
    }
}
