using System.Collections;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Units;

namespace Game.Battle.Spells.Summons;

/// <summary>
/// What the three spell summons share. Rules of the road:
/// - <see cref="Fire"/> starts the one life: appear, fight for the record's <c>timeLife</c>, then fall as if killed;
///   a summon knocked out earlier has already gone back to its pool, which stops the routine, so it never dies twice;
/// - it fights only while <see cref="life"/> holds and it is alive and not stunned, frozen or hexed;
/// - when nothing acceptable is in reach it still attacks the nearest candidate, even one already engaged.
/// </summary>
public abstract class SpellSummon_Attack : AllySummoner_Attack
{
    public const int BaseTrack = 0;

    public string stateAppear = "appear";
    public string stateAttack = "attack";
    public bool life;

    private readonly List<SceneObject> _candidates = new();

    /// <summary>Seconds of activity after the appearance, from the unit's current stat copy.</summary>
    protected abstract float timeLife { get; }

    public override bool attacking => anim is not null && anim.Tracks.IsPlaying(StrikeTrack);

    public override bool canAttack =>
        base.canAttack && life && data is { isLife: true } && affect is not { countStun: > 0 } && affect is not { countFreeze: > 0 } && affect is not { countHex: > 0 };

    public override bool AcceptTarget(SceneObject target)
    {
        if (!base.AcceptTarget(target)) return false;
        return target.GetComponent<Enemy_Motor>() is not { } enemy || enemy.IsTarget(Object);
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        life = false;
    }

    public override bool Attack()
    {
        if (base.Attack()) return true;
        GetTargets(null, _candidates);
        AddCloseCandidates(_candidates);
        if (_candidates.Count == 0) return false;
        var first = _candidates[0];
        _candidates.Clear();
        Attack(first);
        return true;
    }

    /// <summary>A second, close-range search around the unit itself (the dragon and the guard have one).</summary>
    protected virtual void AddCloseCandidates(List<SceneObject> results) { }

    public override void CallAttack()
    {
        if (anim is null) return;
        var entry = anim.Tracks.SetAnimation(StrikeTrack, stateAttack, false);
        float interval = timeAttack;
        entry.TimeScale = interval > 0f ? MathF.Max(entry.Duration / interval, 1f) : 1f;
        anim.Tracks.AddEmptyAnimation(StrikeTrack, 0.2f, entry.Duration);
    }

    public override void OnEvent(string state)
    {
        if (state == stateAttack && target is not null) Hit(target);
    }

    /// <summary>The blow or the shot, on the attack animation's event.</summary>
    protected abstract void Hit(SceneObject target);

    public override void OnEventE(string e) { }

    public void Fire()
    {
        StopAllRoutines();
        StartRoutine(IELife());
    }

    /// <summary>The sound the summon makes as it appears; none by default.</summary>
    protected virtual void AppearSound() { }

    private IEnumerator IELife()
    {
        life = false;
        AppearSound();
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(BaseTrack, stateAppear, false);
            anim.Tracks.AddAnimation(BaseTrack, stateAppear, false, entry.Duration);
            yield return Wait.Seconds(entry.Duration);
        }
        GetComponent<ObjectManager>()?.Init();
        life = true;
        yield return Wait.Seconds(timeLife);
        life = false;
        GetComponent<Character_TakeDamage>()?.KnockedDown();
    }
}
