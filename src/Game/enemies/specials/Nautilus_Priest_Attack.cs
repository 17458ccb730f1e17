using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data.Enemies;
using Game.Core.Data.Stats;
using Game.Core.Data;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.Specials;

/// <summary>
/// The nautilus priest: bolts from afar and a blow up close; once per cooldown its attack hastens every matching
/// unit around it instead, itself included; and it watches the plain enemies near it, bringing back, once per
/// revive cooldown, one that falls within reach, as a fresh unit of the same kind where it fell.
/// Rules of the road: bosses and enemies without the revive mark are never watched; a priest that goes back to its
/// pool lets go of every enemy it watches; a dead priest brings nobody back. One fall is brought back by one priest
/// only, and a line of brought-back units at most the stats' revive count times, so priests round one body (or
/// round each other) never multiply the field.
/// </summary>
public class Nautilus_Priest_Attack : Enemy_MuzzleAttack, IPoolTaker
{
    public const int ReviveTrack = 2;
    public const float WatchSeconds = 0.2f;
    public const string SpeedUpName = "SpeedUp";
    public const string BuffTimeAttackName = "BuffTimeAttack";
    public const string SoundHaste = "nautilus_priest_skill_1";
    public const string SoundRevive = "nautilus_priest_skill_2";

    public Template? weaponSource;
    public int layerSkill1;
    public List<CharacterType> typeSkill1 = new();
    public string stateSkill1 = "skill_1";
    public string stateSkill2 = "skill_2";
    public readonly List<SceneObject> listBuffSkill2 = new();
    public float cacheTimeSkill1;
    public float cacheTimeSkill2;
    public EnemyDatabase? enemyDatabaseSkill2;
    public (List<Vector3>[]? path, float distance, int laneIndex) dataSkill2;

    /// <summary>The revive count the unit brought back next carries: one more than the fallen one's.</summary>
    private int _reviveCountSkill2;

    private static readonly WaitForSeconds Watch = new(WatchSeconds);
    private readonly List<SceneObject> _found = new();
    private WaitUntil? _statsReady;

    private NautilusPriestData? Stats => data?.dataCurrent as NautilusPriestData;

    public override bool attacking => OneOff.Busy(anim, StrikeTrack);

    protected override void Awake()
    {
        base.Awake();
        _statsReady = new WaitUntil(() => data?.dataCurrent is not null);
    }

    // The watch loop runs once per pooled life: kept and started over rather than made anew.
    private readonly LifeRoutines _lives = new();
    private WatchLoop? _watch;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        // The kept loop runs in one routine at a time: a second initialisation in the same life ends the first.
        _lives.Rerun(this, _watch ??= new WatchLoop(this));
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        StopAllRoutines();
        UnwatchAll();
    }

    public override void Attack(SceneObject target) => StrikeOrSkill(target, ref cacheTimeSkill1, Stats?.timeCooldownSkill1 ?? 0f, stateSkill1);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateSkill1) Haste();
        else if (entry.Animation == stateSkill2) Revive();
        else base.AnimationState_Event(entry, eventName);
    }

    public override void Fire()
    {
        if (Shot<Projectile>(weaponSource) is not { } shot) return;
        shot.HandOver(damager);
        shot.Fire(target!, 1f);
    }

    public override void AttackMelee()
    {
        if (target is { } victim && victim) MeleeBlow.Land(victim, damager);
        AudioManager.PlaySoundStatic(Troll_RocketAttack.SoundMelee, 1f);
    }

    private Vector2 Here => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Hastens movement and attacks of every matching unit within the haste range.</summary>
    public void Haste()
    {
        AudioManager.PlaySoundStatic(SoundHaste, 1f);
        if (Stats is not { } stats) return;
        float percentage = stats.ratioBuffSkill1 * 100f;
        FindTarget.GetTargets(Engine, Here, stats.rangeSkill1, null, typeSkill1, layerSkill1, TargetSortType.nearest, _found);
        foreach (var unit in _found)
        {
            unit.GetComponent<ISpeedUp>()?.SpeedUp(SpeedUpName, percentage, stats.timeBuffSkill1);
            unit.GetComponent<IBuffTimeAttack>()?.BuffTimeAttack(BuffTimeAttackName, percentage, stats.timeBuffSkill1);
        }
        _found.Clear();
    }

    /// <summary>Lets go of every watched enemy, waits for the stats, then every <see cref="WatchSeconds"/> watches the new ones in reach.</summary>
    public IEnumerator IEFindTargetSkill2() => new WatchLoop(this);

    private void WatchAround()
    {
        if (Stats is not { } stats) return;
        FindTarget.GetTargets(Engine, Here, stats.rangeSkill2, null, typeSkill1, layerSkill1, TargetSortType.nearest, _found);
        foreach (var unit in _found)
            if (Watchable(unit)) StartWatching(unit);
        _found.Clear();
    }

    private bool Watchable(SceneObject unit) =>
        unit != Object && unit.GetComponent<ReviveWatch>()?.Watches(this) != true
        && unit.GetComponent<Enemy_TakeDamage>() is { typeEnemy: TypeEnemies.normal }
        && unit.GetComponent<Character_Data>() is { dataCurrent: not null, isLife: true }
        && unit.GetComponent<Character_Affect>() is { canRevive: true };

    private void StartWatching(SceneObject unit)
    {
        if (unit.GetComponent<Character_TakeDamage>() is null) return;
        var watch = ReviveWatch.On(unit);
        listBuffSkill2.Add(unit);
        watch.Add(this);
    }

    /// <summary>The watched enemy left the level without falling.</summary>
    public void LetGo(SceneObject unit) => StopWatching(unit);

    private void StopWatching(SceneObject unit)
    {
        unit.GetComponent<ReviveWatch>()?.Remove(this);
        listBuffSkill2.Remove(unit);
    }

    private void UnwatchAll()
    {
        for (int i = listBuffSkill2.Count - 1; i >= 0; i--) StopWatching(listBuffSkill2[i]);
    }

    /// <summary>A watched enemy fell: the revive starts when it is due and the body lies within reach.</summary>
    public void OnWatchedDown(SceneObject dead)
    {
        float now = (float)Engine.Time.Time;
        if (Stats is { } stats && data is { isLife: true } && now > cacheTimeSkill2 + stats.timeCooldownSkill2
            && dead.GetComponent<Enemy_Data>() is { reviveClaimed: false } fallen && fallen.reviveCount < stats.maxReviveCount)
        {
            var p = dead.Transform.Position;
            if (Vector2.Distance(Here, new Vector2(p.X, p.Y)) <= stats.rangeSkill2)
            {
                fallen.reviveClaimed = true;
                _reviveCountSkill2 = fallen.reviveCount + 1;
                OneOff.Play(anim, ReviveTrack, stateSkill2);
                enemyDatabaseSkill2 = dead.GetComponent<Enemy_Data>()?.database;
                dataSkill2 = dead.GetComponent<Enemy_Motor>()?.GetCurrentData() ?? default;
                cacheTimeSkill2 = now;
            }
        }
        StopWatching(dead);
    }

    /// <summary>The revive's event: a fresh unit of the remembered kind where the watched one fell.</summary>
    public void Revive()
    {
        AudioManager.PlaySoundStatic(SoundRevive, 1f);
        var (path, distance, lane) = dataSkill2;
        if (EnemyDrop.Spawn(enemyDatabaseSkill2, path, distance, lane, Transform.Position) is not { } unit) return;
        if (unit.GetComponent<Enemy_Data>() is { } back) back.reviveCount = _reviveCountSkill2;
        unit.GetComponent<IRevive>()?.BuffRevive();
    }

    private sealed class WatchLoop(Nautilus_Priest_Attack owner) : LifeSteps
    {
        public override bool MoveNext()
        {
            if (step == 0)
            {
                step = 1;
                owner.UnwatchAll();
                Current = owner._statsReady;
                return true;
            }
            owner.WatchAround();
            Current = Watch;
            return true;
        }
    }

    public void Takes(PoolNeeds needs) => needs.Shot(weaponSource);
}
