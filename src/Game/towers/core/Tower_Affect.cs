using System.Collections;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;

namespace Game.Towers.Core;

/// <summary>
/// Timed effects others put on a tower: slows of its attack speed, attack buffs, stacking attack buffs,
/// attack-speed buffs and deactivation. Rules of the road: each application adds one entry under its effect name
/// and takes exactly that entry back when its game time is over; slows and the two buffs count only their strongest
/// entry across all names, stacking buffs add up, and any running deactivation switches the tower off. The visual
/// of a name shows exactly while that name has entries.
/// </summary>
public class Tower_Affect : Component, ISlow, IDeactivate, IBuffAttack, IBuffAttackStack, IBuffTimeAttack
{
    public bool canSlow = true;
    public bool canBuffAttack = true;
    public bool canDeactivate = true;
    public bool canBuffAttackStack = true;
    public bool canBuffTimeAttack = true;

    public readonly Dictionary<string, List<float>> percentageSlows = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<float>> ratioBuffAttackStacks = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<float>> percentageBuffTimeAttacks = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<float>> percentageBuffAttacks = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> countDeactivates = new(StringComparer.Ordinal);

    /// <summary>The tower's named visuals.</summary>
    public BaseEffectManager? effectManager;

    protected override void Awake() => effectManager = Object.GetComponentInChildren<BaseEffectManager>(includeInactive: true);

    public bool canAffect => Object.ActiveInHierarchy;

    public float percentageSlow => Strongest(percentageSlows);
    public float percentageBuffAttack => Strongest(percentageBuffAttacks);
    public float percentageBuffTimeAttack => Strongest(percentageBuffTimeAttacks);

    public float ratioBuffAttackStack
    {
        get
        {
            float sum = 0f;
            foreach (var list in ratioBuffAttackStacks.Values)
                for (int i = 0; i < list.Count; i++) sum += list[i];
            double now = Engine.Time.Time;
            foreach (var (ratio, due) in _renewedStacks.Values)
                if (now <= due + 1e-9) sum += ratio;
            return sum;
        }
    }

    // One entry per renewing source (a perk aura): renewing replaces the source's own entry, so an aura counts once
    // at any moment, however its renewal and the old entry's end fall within a frame.
    private readonly Dictionary<object, (float ratio, double due)> _renewedStacks = new(ReferenceEqualityComparer.Instance);

    /// <summary>The stacking buff of one source, held for <paramref name="time"/> seconds from now unless renewed.</summary>
    public void RenewBuffAttackStack(string effectName, object source, float ratio, float time)
    {
        if (!canAffect || !canBuffAttackStack) return;
        _renewedStacks[source] = (ratio, Engine.Time.Time + time);
        effectManager?.ActiveEffect(effectName, true);
    }

    public bool IsDeactivate
    {
        get
        {
            foreach (var count in countDeactivates.Values)
                if (count > 0) return true;
            return false;
        }
    }

    public virtual void Slow(string effectName, float percentage, float time)
    {
        if (canAffect && canSlow) StartRoutine(Timed(percentageSlows, effectName, percentage, time));
    }

    public virtual void Deactivate(string effectName, float time)
    {
        if (canAffect && canDeactivate) StartRoutine(TimedDeactivate(effectName, time));
    }

    public virtual void BuffAttack(string effectName, float percentage, float time)
    {
        if (canAffect && canBuffAttack) StartRoutine(Timed(percentageBuffAttacks, effectName, percentage, time));
    }

    /// <summary>The value is a ratio: 0.1 adds 10 % damage.</summary>
    public virtual void BuffAttackStack(string effectName, float percentage, float time)
    {
        if (canAffect && canBuffAttackStack) StartRoutine(Timed(ratioBuffAttackStacks, effectName, percentage, time));
    }

    public virtual void BuffTimeAttack(string effectName, float percentage, float time)
    {
        if (canAffect && canBuffTimeAttack) StartRoutine(Timed(percentageBuffTimeAttacks, effectName, percentage, time));
    }

    /// <summary>Drops every effect at once (a sale); the routines stop first so no late removal touches the emptied maps.</summary>
    public void CleanAll()
    {
        StopAllRoutines();
        percentageSlows.Clear();
        ratioBuffAttackStacks.Clear();
        _renewedStacks.Clear();
        percentageBuffTimeAttacks.Clear();
        percentageBuffAttacks.Clear();
        countDeactivates.Clear();
        effectManager?.DisableAll();
    }

    private IEnumerator Timed(Dictionary<string, List<float>> map, string effectName, float value, float time)
    {
        if (!map.TryGetValue(effectName, out var list))
        {
            list = new List<float>();
            map[effectName] = list;
        }
        list.Add(value);
        effectManager?.ActiveEffect(effectName, true);
        yield return Wait.Seconds(time);
        list.Remove(value);
        effectManager?.ActiveEffect(effectName, list.Count > 0);
    }

    private IEnumerator TimedDeactivate(string effectName, float time)
    {
        countDeactivates[effectName] = countDeactivates.GetValueOrDefault(effectName) + 1;
        effectManager?.ActiveEffect(effectName, true);
        yield return Wait.Seconds(time);
        int left = countDeactivates[effectName] - 1;
        countDeactivates[effectName] = left;
        effectManager?.ActiveEffect(effectName, left > 0);
    }

    private static float Strongest(Dictionary<string, List<float>> map)
    {
        float best = 0f;
        foreach (var list in map.Values)
            for (int i = 0; i < list.Count; i++)
                if (list[i] > best) best = list[i];
        return best;
    }
}
