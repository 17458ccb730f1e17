/*
 * Public calls check the unit's permission flags, raise a counter or flag, refresh the visuals and
 * register a timed application through Begin. When that falls due, Update reaches it and Step
 * picks the matching End method, which undoes the change. Counters let applications of one kind
 * overlap, so ending one does not cancel the rest. End methods may still read their slot after
 * Finish, which only marks it done; Compact drops it after the walk.
 */
using Engine;
using Game.Combat.Units;
using Game.Shell.Audio;

namespace Game.Combat.Status;

// Control effects: they take actions away (stun, freeze, hex, rope, disarm), force the target (taunt), turn the
// unit against its side (enchant) or pause an armour change.
public partial class Character_Affect
{
    public void Stun(string effectName, float time)
    {
        if (!canAffect || !canStun) return;
        countStun++;
        Show(effectName, true);
        ApplyAnim(null);
        Begin(Kind.Stun, effectName, Scaled(time));
    }

    private void EndStun(int i)
    {
        Finish(i);
        countStun--;
        // Only the ending application's object is touched, and it stays while a stun of its own name still runs.
        Show(_running[i].name, CountRunning(Kind.Stun, _running[i].name, i) > 0);
        ApplyAnim(null);
    }

    public void Freeze(float time)
    {
        if (!canAffect || !canFreeze) return;
        countFreeze++;
        Show(CombatEffectNames.Freeze, true);
        SetTint(Tint.Freeze, true);
        ApplyAnim(null);
        Begin(Kind.Freeze, CombatEffectNames.Freeze, Scaled(time));
    }

    private void EndFreeze(int i)
    {
        Finish(i);
        countFreeze--;
        // Freezes share one name, so the counter alone decides: with two running, the first to end
        // leaves countFreeze at 1, and both the effect and the tint stay.
        Show(CombatEffectNames.Freeze, countFreeze > 0);
        SetTint(Tint.Freeze, countFreeze > 0);
        ApplyAnim(null);
    }

    /// <summary>
    /// Slow applies its own checks, so a unit that refuses slows is still hexed. The slow is a
    /// separate value application with its own end, which is why EndHex leaves it alone.
    /// </summary>
    public void Hex(float time, float percentageSlow, string skinName)
    {
        if (!canAffect || !canHex) return;
        float d = Scaled(time);
        // The unit's own slow scales the unscaled time once, so the slow lasts exactly as long as the hex.
        Slow(CombatEffectNames.SlowIce, percentageSlow, time);
        AudioManager.PlaySoundStatic(CombatEffectNames.SheepSummonSound, false, 1f);
        countHex++;
        ApplyAnim(skinName);
        Begin(Kind.Hex, "", d);
    }

    private void EndHex(int i)
    {
        Finish(i);
        countHex--;
        ApplyAnim(null);
    }

    public void Rope(string effectName, float time)
    {
        if (!canAffect || !canRope) return;
        CountUp(countRopes, effectName);
        ApplyAnim(null);
        Begin(Kind.Rope, effectName, Scaled(time));
    }

    private void EndRope(int i)
    {
        Finish(i);
        CountDown(countRopes, _running[i].name);
        ApplyAnim(null);
    }

    public void Disarm(float time)
    {
        if (!canAffect || !canDisarm) return;
        countDisarm++;
        Show(CombatEffectNames.Disarm, true);
        ApplyAnim(null);
        Begin(Kind.Disarm, CombatEffectNames.Disarm, Scaled(time));
    }

    private void EndDisarm(int i)
    {
        Finish(i);
        countDisarm--;
        Show(CombatEffectNames.Disarm, countDisarm > 0);
        ApplyAnim(null);
    }

    public virtual void Taunt(SceneObject target, float time)
    {
        if (!canAffect || !canTaunt || target is null) return;
        listTaunt.Add(target);
        if (attack is not null) attack.targetCurrent = listTaunt[^1];
        int i = Begin(Kind.Taunt, "", Scaled(time));
        // Update ends the taunt early once this taunter is no longer active in the hierarchy,
        // testing it from the frame after Begin.
        _running[i].taunter = target;
    }

    private void EndTaunt(int i)
    {
        Finish(i);
        // Whatever the target is now is dropped; an older taunt still running does not get its taunter back.
        if (attack is not null) attack.targetCurrent = null;
        // Removes a single entry, so a taunter that taunted twice stays listed for its other
        // application.
        if (_running[i].taunter is { } taunter) listTaunt.Remove(taunter);
    }

    public void Enchanted(string effectName, float time)
    {
        if (!canAffect || !canEnchanted || isEnchantResist) return;
        isEnchantResist = true;
        // The window runs from the start of the enchant, not from its end: an enchant of 4 seconds
        // leaves about 6 of resistance.
        Begin(Kind.EnchantResist, CombatEffectNames.EnchantResist, EnchantResistSeconds);
        countEnchanted++;
        Show(CombatEffectNames.Enchanted, true);
        SetTint(Tint.Enchant, true);
        ApplyAnim(null);
        Begin(Kind.Enchant, CombatEffectNames.Enchanted, Scaled(time));
    }

    private void EndEnchantResist(int i)
    {
        Finish(i);
        isEnchantResist = false;
        Show(CombatEffectNames.EnchantResist, false);
    }

    private void EndEnchant(int i)
    {
        Finish(i);
        countEnchanted--;
        Show(CombatEffectNames.Enchanted, false);
        Show(CombatEffectNames.EnchantResist, true);
        SetTint(Tint.Enchant, false);
        ApplyAnim(null);
        Object.Layer = layer;
    }

    public virtual void Armored(bool val)
    {
        if (!canAffect || !canArmored) return;
        if (GetComponent<IArmoredIntake>() is not { } intake || intake.isArmored == val) return;
        intake.isArmored = val;
        // A switch back during the pause still changes the intake but starts no second timer:
        // switched at 0 and at 0.6 seconds, the pause ends at 1.
        if (armorTransforming) return;
        armorTransforming = true;
        Begin(Kind.Armor, "", 1f);
    }

    private void EndArmor(int i)
    {
        Finish(i);
        armorTransforming = false;
    }
}
