/*
 * Drives a summoned unit from rise to fall and lets it attack only in between. Action starts
 * IELife, which plays the appear animation, initialises the object, raises the life flag and, when
 * the time is over, lowers it and knocks the unit down. Attack picks a target, CallAttack plays
 * the strike, and OnEvent answers the strike's event by launching a pooled ArrowTreant. The
 * summoner must fill in the fields before it calls Action.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Heroes.Core.Shots;
using Game.Shell.Audio;

namespace Game.Heroes.Darorod;

/// <summary>
/// A treant: it rises, fights for its life time and falls. It prefers the enemies that engage it and otherwise
/// shoots the nearest one; its arrows carry the plain character hit (no hero talents) and, with Darorod's fourth
/// intrinsic, a weaken.
/// </summary>
public sealed class Treant_Attack : AllySummoner_Attack
{
    public string arrowSource = DarorodTemplates.TreantArrow;
    public SceneObject? posAttack;
    public string stateAppear = "appear";
    public string stateAttack = "attack";
    public bool isUnlockIntrinsic4;
    public float percentageIntrinsic4;
    public float timeWeakenIntrinsic4;
    public float rangeMelee = 0.8f;
    public int layerMeleeTarget;
    public List<CharacterType> typeMeleeAttacks = new();
    public bool life;

    /// <summary>
    /// Reused result lists that save an allocation per search; they are emptied after use so that
    /// they keep no references to units.
    /// </summary>
    private readonly List<SceneObject> _melee = new();
    private readonly List<SceneObject> _any = new();

    public override float timeAttack => data?.dataCurrent?.timeAttack ?? 1f;

    /// <summary>
    /// The life flag blocks attacks during the rise and after the fall, whatever the base would
    /// allow.
    /// </summary>
    public override bool canAttack => life && base.canAttack;

    public override bool attacking => anim is not null && anim.Tracks.GetCurrent(StrikeTrack) is { IsEmpty: false };

    public override int GetTargets(Func<SceneObject, bool>? condition, List<SceneObject> results)
    {
        base.GetTargets(condition, results);
        // Searched into its own list and then appended, so the base's finds stay in front.
        // Duplicates are not removed: a unit that both searches find counts twice.
        FindTarget.GetTargets(Engine, root, rangeMelee, condition, typeMeleeAttacks, layerMeleeTarget, TargetSortType.nearest, _melee);
        results.AddRange(_melee);
        _melee.Clear();
        return results.Count;
    }

    /// <summary>Only an enemy that has the treant as its target; units without an attack of their own are taken as they come.</summary>
    public override bool AcceptTarget(SceneObject candidate)
    {
        if (!base.AcceptTarget(candidate)) return false;
        return candidate.GetComponent<Character_Attack>() is not { } theirs || theirs.targetCurrent == Object;
    }

    public override bool Attack()
    {
        if (base.Attack()) return true;
        var p = Transform.Position;
        // The fallback passes no condition, so AcceptTarget is not applied and an enemy busy with
        // someone else can be taken. The nearest comes first in the list.
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeMelee, null, typeMeleeAttacks, layerMeleeTarget, TargetSortType.nearest, _any);
        if (_any.Count == 0) return false;
        var first = _any[0];
        _any.Clear();
        Attack(first);
        return true;
    }

    public override void CallAttack()
    {
        if (anim is null) return;
        var entry = anim.Tracks.SetAnimation(StrikeTrack, stateAttack, false);
        var t = timeAttack;
        // The strike is sped up to fit the interval but never slowed: a 1.5 second animation with
        // timeAttack 1.2 plays at 1.25, a 0.6 second one at 1. The check on t avoids dividing by
        // zero.
        entry.TimeScale = t > 0f ? MathF.Max(anim.DurationOf(stateAttack) / t, 1f) : 1f;
        // The queued empty entry ends the strike on this track, which lets attacking turn false
        // again.
        anim.Tracks.AddEmptyAnimation(StrikeTrack, 0.2f, 0f);
    }

    public override void OnEvent(string animationName)
    {
        if (animationName == stateAttack) AttackTarget();
    }

    public override void OnEventE(string eventName) { }

    public void AttackTarget()
    {
        if (target is null) return;
        AudioManager.PlaySoundStatic("eldrean_ranged_attack", 1f);
        var from = posAttack?.Transform.Position ?? Transform.Position;
        if (Engine.Templates.Find(arrowSource) is not { } template || PoolingManager.GetObjectPooled(template, from)?.GetComponent<ArrowTreant>() is not { } arrow) return;
        arrow.damager = damager;
        // Arrows are pooled, so the weaken fields are written on each shot, even when locked;
        // otherwise an earlier shot's values could remain.
        arrow.isUnlockIntrinsic4 = isUnlockIntrinsic4;
        arrow.percentageIntrinsic4 = percentageIntrinsic4;
        arrow.timeWeakenIntrinsic4 = timeWeakenIntrinsic4;
        arrow.Fire(target);
    }

    public void Fire() => Action();

    /// <summary>Starts the treant's whole life: rise, fight, fall.</summary>
    public void Action()
    {
        // Ends an earlier life that is still running, so that its timer cannot knock down the
        // treant that starts now.
        StopAllRoutines();
        StartRoutine(IELife());
    }

    public IEnumerator IELife()
    {
        life = false;
        if (anim is not null)
        {
            anim.Tracks.SetAnimation(0, stateAppear, false);
            anim.Tracks.AddAnimation(0, stateAppear, false, 0f);
            yield return new WaitForSeconds(anim.DurationOf(stateAppear));
        }
        // Init waits for the rise to end, and life is raised only after it, so no attack starts on
        // an uninitialised treant.
        GetComponent<ObjectManager>()?.Init();
        life = true;
        // With no TreantData the wait is 0 and the treant falls as soon as it has risen.
        yield return new WaitForSeconds((data?.dataCurrent as TreantData)?.timeLifeTreant ?? 0f);
        life = false;
        GetComponent<Character_TakeDamage>()?.KnockedDown();
    }
}
