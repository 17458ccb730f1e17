using Engine;
using Game.Combat.Units;
using Game.Shell.Analytics;

namespace Game.Combat.Status;

// Protection and marks: shields, bleeds, heals, the golden mark, the gate mark, invisibility and the revive mark.
public partial class Character_Affect
{
    public const string GoldenGoldSource = "GoldenEnemy";

    public void Shield(string effectName, float time)
    {
        if (!canAffect || !canShield) return;
        CountUp(countShields, effectName);
        Begin(Kind.Shield, effectName, time);
    }

    private void EndShield(int i)
    {
        Finish(i);
        CountDown(countShields, _running[i].name);
    }

    /// <summary>
    /// Hits at once and then every <paramref name="jump"/> seconds while time remains. Every hit starts again from
    /// the firer's damage, so weaken and other in-place factors never compound from one hit to the next; a jump
    /// of 0 or less hits once.
    /// </summary>
    public void Bleeding(string effectName, Damager damager, float time, float jump)
    {
        if (!canAffect || !canBurn || damager is null) return;
        CountUp(countBleedings, effectName);
        ApplyAnim(null);
        int i = Begin(Kind.Bleed, effectName, 0f);
        _running[i].remaining = time;
        _running[i].jump = jump;
        _running[i].hit = RentRecord(damager);
        _running[i].baseDamage = damager.damage;
        StepBleed(i, Engine.Time.Time, Engine.Time.FrameCount);
    }

    private void StepBleed(int i, double now, long frame)
    {
        if (_running[i].remaining <= 0f)
        {
            EndBleed(i);
            return;
        }
        float jump = _running[i].jump;
        _running[i].remaining = jump > 0f ? _running[i].remaining - jump : 0f;
        var hit = _running[i].hit!;
        hit.damage = _running[i].baseDamage;
        _running[i].due = now + MathF.Max(jump, 0f);
        _running[i].waitFrame = frame;
        // A killing hit clears every effect, this bleed included; nothing of it is touched after the hit.
        if (takeDamage is not null) takeDamage.TakeDamage(hit);
        else GetComponent<IDamageable>()?.TakeDamage(hit);
    }

    private void EndBleed(int i)
    {
        Finish(i);
        ReturnRecord(_running[i].hit);
        CountDown(countBleedings, _running[i].name);
        ApplyAnim(null);
    }

    // A bleed keeps its own copy of the firer's record, taken from and handed back to the shared spare records, so
    // bleeds allocate nothing. Copies handed back wait until a later frame before they are spares again: a killing
    // tick drops its copy while the intake is still reading the kill callback from it. The waiting copies are
    // shared on the thread and chained through the records themselves (first in, first out), so a unit that dies
    // under a bigger swarm of bleeds than ever before grows no list.
    [ThreadStatic] private static Damager? t_droppedFirst;
    [ThreadStatic] private static Damager? t_droppedLast;
    [ThreadStatic] private static long t_droppedFrame;

    private static Damager RentRecord(Damager source)
    {
        var copy = Damager.Rent();
        copy.CopyFrom(source);
        return copy;
    }

    private void ReturnRecord(Damager? record)
    {
        if (record is null || record.queued) return;
        long frame = Engine.Time.FrameCount;
        if (t_droppedFirst is not null && t_droppedFrame != frame) ReleaseDropped();
        t_droppedFrame = frame;
        record.queued = true;
        record.nextQueued = null;
        if (t_droppedLast is { } last) last.nextQueued = record;
        else t_droppedFirst = record;
        t_droppedLast = record;
    }

    /// <summary>Copies are waiting to be handed back (dropped this frame, or by a unit that left since).</summary>
    private static bool HoldsDroppedRecords => t_droppedFirst is not null;

    private void ReleaseDroppedOfEarlierFrames()
    {
        if (t_droppedFirst is not null && t_droppedFrame != Engine.Time.FrameCount) ReleaseDropped();
    }

    private static void ReleaseDropped()
    {
        var record = t_droppedFirst;
        t_droppedFirst = t_droppedLast = null;
        while (record is not null)
        {
            var next = record.nextQueued;
            record.nextQueued = null;
            record.queued = false;
            Damager.Release(record);
            record = next;
        }
    }

    public void Heal(string effectName, float damageHeal)
    {
        if (!canAffect) return;
        data!.hpCurrent += damageHeal;
        Show(effectName, true);
    }

    public void Golden(float time, int goldBonus, string skinName)
    {
        if (!canAffect || !canGolden) return;
        countGolden++;
        if (string.IsNullOrEmpty(skinName)) SetTint(Tint.Golden, true);
        ApplyAnim(skinName);
        int i = Begin(Kind.Golden, "", Scaled(time));
        _running[i].gold = goldBonus;
        _running[i].skin = skinName;
    }

    private void EndGolden(int i)
    {
        Finish(i);
        countGolden--;
        if (string.IsNullOrEmpty(_running[i].skin)) SetTint(Tint.Golden, countGolden > 0);
        ApplyAnim(null);
    }

    /// <summary>The death event comes before the clearing, so each golden mark still running pays its bonus once.</summary>
    private void OnKnockedDown(Component? killer, SceneObject? victim)
    {
        for (int i = 0; i < _runningCount; i++)
        {
            if (_running[i].done || _running[i].kind != Kind.Golden) continue;
            int gold = _running[i].gold;
            LevelGold.Earn?.Invoke(gold);
            GameAnalytics.LogGoldEarn(gold, GoldenGoldSource);
        }
    }

    public virtual void Gate()
    {
        if (!canAffect || !canGate) return;
        isGated = true;
        Show(CombatEffectNames.Gated, true);
    }

    public void Visible(string effectName, float time)
    {
        if (!canAffect || !canVisible) return;
        countVisible++;
        Show(effectName, true);
        ApplyAnim(null);
        ApplyVisibility();
        Begin(Kind.Visible, effectName, time);
    }

    private void EndVisible(int i)
    {
        Finish(i);
        countVisible--;
        Show(_running[i].name, CountRunning(Kind.Visible, _running[i].name, i) > 0);
        ApplyAnim(null);
        ApplyVisibility();
    }

    private void ApplyVisibility()
    {
        SetTint(Tint.Visible, countVisible > 0);
        if (col is not null) col.Enabled = countVisible <= 0;
    }

    /// <summary>Switches the unit's collider back on at once; the invisibility counts stay as they are.</summary>
    public void ResetVisible()
    {
        if (col is not null) col.Enabled = true;
    }

    public void BuffRevive()
    {
        if (!canAffect || !canVisible || !canRevive) return;
        Show(CombatEffectNames.BuffRevive, true);
    }
}
