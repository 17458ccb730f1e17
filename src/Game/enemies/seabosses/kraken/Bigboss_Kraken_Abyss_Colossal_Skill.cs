using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Battle.Map.Points;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Battle;
using Game.Combat.Enemies;
using Game.Enemies.Bosses;

namespace Game.Enemies.SeaBosses.Kraken;

/// <summary>
/// The Kraken: it lies under the water until its first wave, surfaces three times (diving again after the first two)
/// and acts only while up. Rules of the road:
/// - Track 2 of its skeleton carries everything it does (the submerged loop, surfacing, diving, the laser and the
///   three skills); nothing new starts until track 2 is empty, so while it lies under it does nothing.
/// - The effects happen on the events of their animations, not when the animation starts.
/// - A tentacle holds its tower point from the moment it rises until its one <c>OnDone</c>; a point grabbed by two
///   tentacles is given back only when the last of them lets go.
/// - A dying Kraken starts no new attack or skill.
/// </summary>
public sealed class Bigboss_Kraken_Abyss_Colossal_Skill : SeaBoss_Skill
{
    public const int Track = 2;
    public const string BuffName = "BuffAttack";

    public int waveAwake1 = 5, waveAwake2 = 10, waveAwake3 = 15;
    public int waveAwakeHell1 = 3, waveAwakeHell2 = 6, waveAwakeHell3 = 8;
    public int waveAwakeNightmare1 = 5, waveAwakeNightmare2 = 10, waveAwakeNightmare3 = 15;
    public int layerTargetsCharacter;
    public int layerBuffEnemy;
    public int layerTowers;
    public int layerTowerPoint;
    public Template? bulletSourceSkill1;
    public Template? skill2Source;
    public Template? skill3Source;
    public Template? effectEviroment;
    public Template? apearFX;
    public SceneObject? posAttack;
    public Line_Lazer_Bigboss_Kraken_Abyss_Colossal? line_lazer;
    public string stateDownIdle = "down_idle";
    public string stateAppear = "appear";
    public string stateDown = "down";
    public string stateSkill1 = "skill_buff";
    public string stateSkill2 = "skill_tentacle";
    public string stateSkill3 = "skill_strike";
    public string stateAttack = "attack_laser";
    public bool isCanUseAttack, isCanUseSkill1, isCanUseSkill2, isCanUseSkill3;
    public float cacheTimeUseSkill, cacheTimeAttack;
    public SceneObject? tentacleObj;
    public readonly List<List<SceneObject>> targets = new();
    public readonly List<TowerPoint> targetTowerPoints = new();

    // Tentacles holding each point, and in all: a point is free again, and the grab over, only when its count is back to 0.
    private readonly Dictionary<TowerPoint, int> _holds = new();
    private int _holding;
    // One hand-back per point, made at its first grab: a grab every few seconds makes no new callback.
    private readonly Dictionary<TowerPoint, Action> _releases = new();
    private SceneObject? _apear;

    public int WaveAwake1 => BossWaves.ForDifficulty(waveAwake1, waveAwakeHell1, waveAwakeNightmare1);
    public int WaveAwake2 => BossWaves.ForDifficulty(waveAwake2, waveAwakeHell2, waveAwakeNightmare2);
    public int WaveAwake3 => BossWaves.ForDifficulty(waveAwake3, waveAwakeHell3, waveAwakeNightmare3);

    public SceneObject? TentacleObj => tentacleObj;

    /// <summary>True while a tentacle holds a tower point.</summary>
    public bool Skill2StunTower => _holding > 0;

    private Bigboss_Kraken_Abyss_ColossalData? stats => data?.dataCurrent as Bigboss_Kraken_Abyss_ColossalData;
    private float timeAttack => data?.dataCurrent?.timeAttack ?? 0f;
    private float timeCooldownSkill => stats?.timeCooldownSkill ?? 0f;
    private float timeSkill1 => stats?.timeSkill1 ?? 0f;
    private float ratioBuffEnemySkill1 => stats?.ratioBuffEnemySkill1 ?? 0f;
    private int countTowerSkill2 => stats?.countTowerSkill2 ?? 0;
    private float timeIdleSkill2 => stats?.timeIdleSkill2 ?? 0f;
    private float timeActionSkill2 => stats?.timeActionSkill2 ?? 0f;
    private int countTapSkill2 => stats?.countTapSkill2 ?? 1;
    private int countSkill3 => stats?.countSkill3 ?? 0;
    private float rangeSkill3 => stats?.rangeSkill3 ?? 0f;
    private bool isCanUseSkill => SeaBossWaves.TrackFree(anim, Track);
    private bool hasStats => data?.dataCurrent is not null;

    protected override void Start()
    {
        TakeWavesFromMap();
        if (box is not null) box.Enabled = false;
        StartRoutine(IENormalAttack());
        StartRoutine(IEAttack());
        StartRoutine(IEAwake1());
        StartRoutine(IEAwake2());
        StartRoutine(IEAwake3());
    }

    /// <summary>A map that gives the three surfacing waves for a difficulty overrides the template's.</summary>
    private void TakeWavesFromMap()
    {
        var normal = SeaBossWaves.FromMap(this, GameLevel.normal);
        var hell = SeaBossWaves.FromMap(this, GameLevel.hell);
        var nightmare = SeaBossWaves.FromMap(this, GameLevel.nightmare);
        if (normal.Count >= 3) (waveAwake1, waveAwake2, waveAwake3) = (normal[0], normal[1], normal[2]);
        if (hell.Count >= 3) (waveAwakeHell1, waveAwakeHell2, waveAwakeHell3) = (hell[0], hell[1], hell[2]);
        if (nightmare.Count >= 3) (waveAwakeNightmare1, waveAwakeNightmare2, waveAwakeNightmare3) = (nightmare[0], nightmare[1], nightmare[2]);
    }

    /// <summary>The look it wears under the water: only its eyes and a ripple show.</summary>
    public string skinSubmerged = "submerged";

    private void Loop(string state)
    {
        if (anim is null) return;
        anim.Tracks.SetAnimation(Track, state, true);
        if (state == stateDownIdle) anim.SetSkin(skinSubmerged);
    }

    private float Play(string state) => SeaBossWaves.PlayOnce(anim, Track, state);

    public IEnumerator IEAwake1()
    {
        Loop(stateDownIdle);
        return IESurfacing(() => WaveAwake1, first: true);
    }

    public IEnumerator IEAwake2() => IESurfacing(() => WaveAwake2, first: false);

    // Surfacings that have ended with a dive: each surfacing waits for the one before, so a level opened on a
    // later wave plays them in turn instead of all at once.
    private int _dived;

    /// <summary>
    /// A surfacing it dives again after: the first one initialises the boss and allows the laser and skills 1 and 3,
    /// the second allows the tentacles too. It dives once the wave has moved on and what it is doing has ended.
    /// </summary>
    private IEnumerator IESurfacing(Func<int> waveAwake, bool first)
    {
        int before = first ? 0 : 1;
        yield return new WaitUntil(() => SeaBossWaves.WaveReached(waveAwake()) && _dived >= before);
        if (first) GetComponent<ObjectManager>()?.Init();
        yield return Wait.EndOfFrame;
        yield return new WaitUntil(() => hasStats);
        yield return Surface();
        SetFlags(true, withSkill2: !first);
        yield return new WaitUntil(() => SeaBossWaves.WaveAbove(waveAwake()));
        yield return new WaitUntil(() => isCanUseSkill);
        SetFlags(false, withSkill2: !first);
        yield return Dive();
        Loop(stateDownIdle);
        _dived++;
    }

    public IEnumerator IEAwake3()
    {
        yield return new WaitUntil(() => SeaBossWaves.WaveReached(WaveAwake3) && _dived >= 2);
        yield return Wait.EndOfFrame;
        yield return new WaitUntil(() => hasStats);
        Object.GetComponentInChildren<Blood>(includeInactive: true)?.ForceShow();
        yield return Surface();
        if (box is not null) box.Enabled = true;
        SetFlags(true, withSkill2: true);
    }

    private void SetFlags(bool value, bool withSkill2)
    {
        (isCanUseAttack, isCanUseSkill1, isCanUseSkill3) = (value, value, value);
        if (withSkill2) isCanUseSkill2 = value;
    }

    private WaitForSeconds Surface()
    {
        AudioManager.PlaySoundStatic("kraken_appearance", 1f);
        anim?.SetSkin(FigureTable.DefaultSkin);
        float duration = Play(stateAppear);
        if (apearFX is not null) _apear = PoolingManager.GetObjectPooled(apearFX, Transform.Position);
        _apear?.SetActive(true);
        return new WaitForSeconds(duration);
    }

    private WaitForSeconds Dive()
    {
        AudioManager.PlaySoundStatic("kraken_dive_down", 1f);
        float duration = Play(stateDown);
        if (_apear is not null)
        {
            _apear.Transform.Position = Transform.Position;
            _apear.SetActive(true);
        }
        return new WaitForSeconds(duration);
    }

    public IEnumerator IENormalAttack()
    {
        yield return new WaitUntil(() => hasStats);
        var ready = new WaitUntil(() => isCanUseAttack && isCanUseSkill && alive && clock > cacheTimeAttack + timeAttack);
        var playing = new WaitForSeconds(0f);
        while (true)
        {
            yield return ready;
            AudioManager.PlaySoundStatic("kraken_attack_1", 1f);
            playing.Seconds = Play(stateAttack);
            cacheTimeAttack = clock;
            yield return playing;
        }
    }

    public IEnumerator IEAttack()
    {
        yield return new WaitUntil(() => hasStats);
        var cooled = new WaitUntil(() => isCanUseSkill && clock > cacheTimeUseSkill + timeCooldownSkill);
        var allowedAll = new WaitUntil(() => isCanUseAttack && isCanUseSkill && isCanUseSkill1 && isCanUseSkill2 && isCanUseSkill3 && alive);
        var allowedFirst = new WaitUntil(() => isCanUseAttack && isCanUseSkill && isCanUseSkill1 && isCanUseSkill3 && alive);
        while (true)
        {
            yield return cooled;
            int draw;
            // Drawn before the wait, so a draw made as one surfacing ends is used at the next.
            if (SeaBossWaves.WaveAbove(WaveAwake1))
            {
                draw = Engine.Random.Range(1, 4);
                yield return allowedAll;
            }
            else
            {
                draw = Engine.Random.Range(1, 3);
                yield return allowedFirst;
            }
            switch (draw)
            {
                case 3:
                    Environment();
                    Play(stateSkill2);
                    break;
                case 2:
                    Environment();
                    Play(stateSkill3);
                    break;
                default:
                    Play(stateSkill1);
                    break;
            }
        }
    }

    private void Environment()
    {
        if (effectEviroment is not null) PoolingManager.GetObjectPooled(effectEviroment, Transform.Position)?.SetActive(true);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateSkill1)
        {
            Skill1();
            cacheTimeUseSkill = clock;
        }
        if (entry.Animation == stateSkill2)
        {
            Skill2();
            cacheTimeUseSkill = clock;
        }
        if (entry.Animation == stateSkill3)
        {
            Skill3();
            cacheTimeUseSkill = clock;
        }
        if (entry.Animation == stateAttack)
        {
            LaserHit();
            cacheTimeAttack = clock;
        }
    }

    /// <summary>The laser: one unit of the player at random, hit at once, the beam drawn to it.</summary>
    public void LaserHit()
    {
        Search(layerTargetsCharacter);
        var target = _found.RandomValue(Engine.Random);
        _found.Clear();
        if (target is null) return;
        if (line_lazer is not null)
        {
            line_lazer.target = target;
            line_lazer.Object.SetActive(true);
            line_lazer.Action();
        }
        var hit = damager;
        target.GetComponent<IDamageable>()?.TakeDamage(hit);
        // A fresh record the intake kept nothing of: back to the spares, or every laser makes one.
        Damager.Release(hit);
    }

    /// <summary>Every enemy on the map attacks harder for a while.</summary>
    public void Skill1()
    {
        AudioManager.PlaySoundStatic("kraken_spit", 1f);
        if (bulletSourceSkill1 is not null) PoolingManager.GetObjectPooled(bulletSourceSkill1, (posAttack ?? Object).Transform.Position);
        Search(layerBuffEnemy);
        foreach (var enemy in _found) enemy.GetComponent<IBuffAttack>()?.BuffAttack(BuffName, ratioBuffEnemySkill1 * 100f, timeSkill1);
        _found.Clear();
    }

    /// <summary>Tentacles on up to <c>countTowerSkill2</c> built tower points, in shuffled order; empty points are passed over.</summary>
    public void Skill2()
    {
        targets.Clear();
        targetTowerPoints.Clear();
        Search(layerTowerPoint);
        _found.Shuffle(Engine.Random);
        int taken = 0;
        foreach (var obj in _found)
        {
            if (taken >= countTowerSkill2) break;
            if (obj.GetComponent<TowerPoint>() is not { } point || point.towerObjs.Count == 0) continue;
            targets.Add(point.towerObjs);
            targetTowerPoints.Add(point);
            taken++;
        }
        _found.Clear();
        for (int i = 0; i < targetTowerPoints.Count; i++) Grab(targetTowerPoints[i], targets[i]);
    }

    private void Grab(TowerPoint point, List<SceneObject> towers)
    {
        if (skill2Source is null || towers.Count == 0) return;
        var obj = PoolingManager.GetObjectPooled(skill2Source, towers[0].Transform.Position);
        if (obj?.GetComponent<Skill2_Bigboss_Kraken_Abyss_Colossal>() is not { } tentacle) return;
        tentacle.timeIdleSkill2 = timeIdleSkill2;
        tentacle.timeActionSkill2 = timeActionSkill2;
        tentacle.countTapSkill2 = countTapSkill2;
        tentacle.targets = towers;
        tentacleObj = obj;
        Hold(point);
        tentacle.OnStunTower = null;
        if (!_releases.TryGetValue(point, out var release)) _releases[point] = release = () => Release(point);
        tentacle.OnDone = release;
        tentacle.Action();
    }

    private void Hold(TowerPoint point)
    {
        _holds[point] = _holds.GetValueOrDefault(point) + 1;
        _holding++;
        point.IsDisabled = true;
    }

    private void Release(TowerPoint point)
    {
        _holding = Math.Max(0, _holding - 1);
        int left = _holds.GetValueOrDefault(point) - 1;
        if (left > 0)
        {
            _holds[point] = left;
            return;
        }
        _holds.Remove(point);
        point.IsDisabled = false;
    }

    /// <summary>Strikes under up to <c>countSkill3</c> units of the player, chosen at random.</summary>
    public void Skill3()
    {
        Search(layerTargetsCharacter);
        _found.Shuffle(Engine.Random);
        int n = Math.Min(_found.Count, countSkill3);
        for (int i = 0; i < n && skill3Source is not null; i++)
        {
            var obj = PoolingManager.GetObjectPooled(skill3Source, _found[i].Transform.Position);
            if (obj?.GetComponent<Skill3_Bigboss_Kraken_Abyss_Colossal>() is not { } strike) continue;
            // Each strike owns its record until its next cast; the one it held before goes back to the spares.
            Damager.Replace(ref strike.damager, damager);
            strike.range = rangeSkill3;
            strike.typeTargets = typeTargets;
            strike.layerTargetsCharacter = layerTargetsCharacter;
            strike.Action();
        }
        _found.Clear();
    }
}
