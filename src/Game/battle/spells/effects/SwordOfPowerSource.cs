/*
 * Runs a planted sword as two coroutines started by Action: IEAction plays the attack and then the
 * idle animation, while IEBuff pulses until timeLife is used up and then deactivates the object.
 * SwordOfPower copies the ratios, times, layer, types and range in before it calls Action, because
 * the pulses read them from these fields. Each pulse searches for targets afresh, so units that
 * walk into or out of range are picked up or dropped at the next one.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Effects;

/// <summary>
/// The planted sword: every pulse buffs the attack and attack speed of the player's units in range for one pulse
/// interval and heals a share of their health, until its time runs out. An interval of 0 or less pulses once
/// instead of never ending.
/// </summary>
public sealed class SwordOfPowerSource : Component
{
    public const int ActionTrack = 1;

    public float ratioBuffAttack, ratioBuffSpeedAttack, ratioHealHP, timeLife, timeJumpHeal;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];
    public string stateAttack = "attack";
    public string stateIdle = "idle";
    public SkeletonFigure? anim;

    /// <summary>Pulses since the sword was planted.</summary>
    public int Pulses { get; private set; }

    private float range;
    /// <summary>
    /// Shared by all swords as a scratch buffer; it is filled and emptied within one Pulse, so
    /// nothing may rely on its content between calls.
    /// </summary>
    private static readonly List<SceneObject> Targets = new();

    public float Range
    {
        get => range;
        set => range = value;
    }

    public void Action() => StartRoutine(IEAction());

    public IEnumerator IEAction()
    {
        Pulses = 0;
        // Stays 0 without a figure, in which case the routine ends after the wait and only the
        // buff routine matters.
        float duration = 0f;
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(ActionTrack, stateAttack, false);
            duration = entry.Duration;
            anim.Tracks.AddEmptyAnimation(ActionTrack, 0.2f, duration);
        }
        StartRoutine(IEBuff());
        yield return Wait.Seconds(duration);
        if (anim is null) yield break;
        anim.Tracks.SetAnimation(ActionTrack, stateIdle, true);
        anim.Tracks.AddEmptyAnimation(ActionTrack, 0.2f, duration);
    }

    public IEnumerator IEBuff()
    {
        // Counts down in whole intervals: with timeLife 5 and timeJumpHeal 2, t goes 5, 3, 1, -1,
        // giving pulses at 0, 2 and 4 seconds and deactivation at 6.
        var t = timeLife;
        while (t > 0f)
        {
            Pulse();
            if (timeJumpHeal <= 0f) break;
            yield return Wait.Seconds(timeJumpHeal);
            t -= timeJumpHeal;
        }
        Object.SetActive(false);
    }

    private void Pulse()
    {
        Pulses++;
        var at = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, Targets);
        foreach (var target in Targets)
        {
            target.GetComponent<IBuffAttack>()?.BuffAttack("BuffAttack", ratioBuffAttack, timeJumpHeal);
            target.GetComponent<IBuffTimeAttack>()?.BuffTimeAttack("BuffTimeAttack", ratioBuffSpeedAttack, timeJumpHeal);
            // A target without Character_Data counts as 0 health and is healed by 0; with hpMax
            // 200 and a ratio of 0.05 the heal is 10.
            var hp = target.GetComponent<Character_Data>()?.hpMax ?? 0f;
            target.GetComponent<IHeal>()?.Heal("Heal", hp * ratioHealHP);
        }
        Targets.Clear();
        AudioManager.PlaySoundStatic("swordofpower_loop", false, 1f);
    }
}
