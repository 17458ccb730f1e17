using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.SeaBosses.Typharion;

/// <summary>
/// Typharion: hidden in the sea until its wave, then up, and every <c>timeCooldownAppear</c> seconds it sinks and comes
/// up again at one of its spawn points. Rules of the road:
/// - While up, at its cooldown, it plays one of four actions on track 2 (a blow on every unit in reach, a silence of
///   the spell and hero-skill buttons, three balls, a speed boost for the enemies); the effect comes on the
///   animation's event and restarts the cooldown.
/// - It hides by shrinking to nothing with its body collider off, and reads untargetable then.
/// - With no spawn point it comes up again where it sank; a dying boss starts nothing new.
/// </summary>
public sealed class MiniBoss_Typharion_Maelstrom_Tyrant_Skill : HiddenBoss_Skill
{
    public const int Track = 2;
    public const int Balls = 3;
    public const float BallSpread = 30f;

    public int layerTargetsCharacter;
    public int layerBuffEnemy;
    public Template? explosiveSource;
    public Template? effectAttackSource;
    public SceneObject? parentPointSpawnInMap;
    public Template? bulletSourceSkill2;
    public SceneObject? posSkill2;
    public string stateAppear = "appear";
    public string stateDown = "down";
    public string stateSkill1 = "skill_silence";
    public string stateSkill2 = "skill_balls";
    public string stateSkill3 = "skill_speed";
    public string stateAttack = "attack";
    public bool isAppeared;
    public float cacheTimeUseSkill;


    private MiniBoss_Typharion_Maelstrom_TyrantData? stats => data?.dataCurrent as MiniBoss_Typharion_Maelstrom_TyrantData;
    private float timeCooldownAppear => stats?.timeCooldownAppear ?? 0f;
    private float timeCooldownSkill => stats?.timeCooldownSkill ?? 0f;
    private float timeSkill1 => stats?.timeSkill1 ?? 0f;
    private float ratioHPChildSkill2 => stats?.ratioHPChildSkill2 ?? 0f;
    private float rangeBallSkill2 => stats?.rangeBallSkill2 ?? 0f;
    private float rangeExplosiveBallSkill2 => stats?.rangeExplosiveBallSkill2 ?? 0f;
    private float ratioDamageBallSkill2 => stats?.ratioDamageBallSkill2 ?? 0f;
    private float timeLifeSkill2 => stats?.timeLifeSkill2 ?? 0f;
    private float ratioBuffSpeedSkill3 => stats?.ratioBuffSpeedSkill3 ?? 0f;
    private float timeLifeSkill3 => stats?.timeLifeSkill3 ?? 0f;
    private bool isCanUseSkill => isAppeared && SeaBossWaves.TrackFree(anim, Track);

    protected override void Start()
    {
        TakeFromMap();
        StartRoutine(IEBody());
        StartRoutine(IEAttack());
    }

    /// <summary>The map's wake waves and spawn points, when it gives them, stand over the template's.</summary>
    private void TakeFromMap()
    {
        TakeWavesFromMap();
        var layout = GetComponent<Bosses.BossUnit>()?.layout;
        if (layout is null || layout.spawnPoints.Count == 0) return;
        parentPointSpawnInMap ??= new SceneObject(Engine, "PointSpawnInMap", Object.Parent);
        for (int i = 0; i < layout.spawnPoints.Count; i++)
        {
            var point = new SceneObject(Engine, "PointSpawn " + i, parentPointSpawnInMap);
            point.Transform.Position = new Vector2(layout.spawnPoints[i].x, layout.spawnPoints[i].y).ToPos2D();
        }
    }

    private float Play(string state) => SeaBossWaves.PlayOnce(anim, Track, state);

    public IEnumerator IEBody()
    {
        yield return IEWake();
        Play(stateAppear);
        Show(true);
        var free = new WaitUntil(() => SeaBossWaves.TrackFree(anim, Track));
        var phase = new WaitForSeconds(0f);
        while (true)
        {
            if (!alive) yield break;
            isAppeared = true;
            phase.Seconds = timeCooldownAppear;
            yield return phase;
            isAppeared = false;
            yield return free;
            phase.Seconds = Play(stateDown);
            yield return phase;
            Show(false);
            MoveToSpawnPoint();
            phase.Seconds = Play(stateAppear);
            Show(true);
            yield return phase;
        }
    }

    /// <summary>A random child of the spawn parent; none there, it comes up where it sank.</summary>
    private void MoveToSpawnPoint()
    {
        int count = parentPointSpawnInMap?.Transform.ChildCount ?? 0;
        if (count == 0) return;
        var point = parentPointSpawnInMap!.Transform.GetChild(Engine.Random.Range(0, count));
        Transform.Position = point.Position;
    }

    public IEnumerator IEAttack()
    {
        yield return new WaitUntil(() => data?.dataCurrent is not null);
        var ready = new WaitUntil(() => isCanUseSkill && alive && clock > cacheTimeUseSkill + timeCooldownSkill);
        while (true)
        {
            yield return ready;
            Play(Engine.Random.Range(0, 4) switch
            {
                0 => stateAttack,
                1 => stateSkill1,
                2 => stateSkill2,
                _ => stateSkill3,
            });
            // The animation holds track 2 from here; wait a frame so a figureless boss does not spin.
            yield return null;
        }
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateSkill1) Run(Skill1);
        if (entry.Animation == stateSkill2) Run(Skill2);
        if (entry.Animation == stateSkill3) Run(Skill3);
        if (entry.Animation == stateAttack) Run(NormalAttack);
    }

    private void Run(Action action)
    {
        action();
        cacheTimeUseSkill = clock;
    }

    /// <summary>A blow on every unit of the player in reach.</summary>
    public void NormalAttack()
    {
        Search(layerTargetsCharacter);
        foreach (var unit in _found)
        {
            if (effectAttackSource is not null) PoolingManager.GetObjectPooled(effectAttackSource, unit.Transform.Position);
            unit.GetComponent<IDamageable>()?.TakeDamage(damager);
        }
        _found.Clear();
    }

    /// <summary>The spell and hero-skill buttons go dark for <c>timeSkill1</c> seconds.</summary>
    public void Skill1() => TypharionSilence.Silence(this, timeSkill1);

    public void InvokeSkill1() => TypharionSilence.SetButtons(true);

    /// <summary>Three balls toward a random unit of the player: one straight at it, one 30° to each side.</summary>
    public void Skill2()
    {
        Search(layerTargetsCharacter);
        var target = _found.RandomValue(Engine.Random);
        _found.Clear();
        if (target is null || bulletSourceSkill2 is null) return;
        var from = Transform.Position2;
        var v = target.Transform.Position2 - from;
        for (int i = 0; i < Balls; i++)
        {
            var start = (posSkill2 ?? Object).Transform.Position;
            var obj = PoolingManager.GetObjectPooled(bulletSourceSkill2, start);
            if (obj is null) continue;
            if (obj.GetComponent<Bullet_MiniBoss_Typharion_Maelstrom_Tyrant_Data>() is { } ballData) ballData.HPBullet = (data?.hpMax ?? 0f) * ratioHPChildSkill2;
            if (obj.GetComponent<Bullet_MiniBoss_Typharion_Maelstrom_Tyrant>() is not { } ball) continue;
            var hit = damager;
            hit.damage *= ratioDamageBallSkill2;
            ball.damager = hit.CloneDamager();
            ball.typeTargets = typeTargets;
            ball.layerTargets = layerTargetsCharacter;
            ball.rangeExplosive = rangeExplosiveBallSkill2;
            ball.timeLife = timeLifeSkill2;
            ball.Fire(from + BallDirection(v, i) * rangeBallSkill2);
        }
    }

    /// <summary>Ball i's direction: straight along v for the first, then +30° and −30°; none when v is none.</summary>
    public static Vector2 BallDirection(Vector2 v, int i)
    {
        float degrees = i == 0 ? 0f : (i % 2 == 1 ? 1f : -1f) * BallSpread * ((i + 1) / 2);
        var turned = v.Rotate2D(degrees);
        return turned.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(turned);
    }

    /// <summary>Every enemy in reach runs faster for a while.</summary>
    public void Skill3()
    {
        Search(layerBuffEnemy);
        foreach (var enemy in _found) enemy.GetComponent<ISpeedUp>()?.SpeedUp("SpeedUp", ratioBuffSpeedSkill3 * 100f, timeLifeSkill3);
        _found.Clear();
    }
}
