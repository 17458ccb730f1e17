using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle.Cameras;
using Game.Battle.Map;
using Game.Combat.Enemies;
using Game.Combat.Targeting;
using Game.Core.Data.Maps;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Darorod;
using Game.Shell.Audio;
using Game.Enemies.Bosses;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The Darorod figure waiting in the map (not a unit): from the first spawned wave it marks one of the player's
/// units with a warning ring and raises a forest of treants there every 12 to 24 s; at its wave it speaks in a
/// paused cinematic and vanishes, and the walking Darorod boss comes with the waves.
/// </summary>
public sealed class HeroBossDarorodBeforeAwake_Attack : HeroBoss_Attack, IMapBoss
{
    public const float SearchRange = 20f;
    public const float WarningSeconds = 1.5f;
    public const int AwakeTrack = 1;

    public int waveAwake = 13;
    public int waveAwakeHell = 13;
    public int waveAwakeNightmare = 13;
    public string stateAwake = "awake";
    public SceneObject? chatObj;
    public string treantSource = HeroBossCatalogue.Treant;
    public string warningSource = HeroBossCatalogue.WarningRing;
    public SceneObject? warningObj;
    public bool isAwake;

    private readonly List<SceneObject> _found = new();

    /// <summary>How many casts placed their treants.</summary>
    public int forests { get; private set; }

    public void Setup(MapBossLayout layout) =>
        (waveAwake, waveAwakeHell, waveAwakeNightmare) = (layout.waveAwake.FirstOrDefault(), layout.waveAwakeHell.FirstOrDefault(), layout.waveAwakeNightmare.FirstOrDefault());

    public int GetWaveAwake() => BossWaves.ForDifficulty(waveAwake, waveAwakeHell, waveAwakeNightmare);

    private HeroBossDarorodData? stats
    {
        get
        {
            // A figure is never initialised as a unit; its stats follow the level's wave like a unit's would.
            data?.CaculateData();
            return data?.dataCurrent as HeroBossDarorodData;
        }
    }

    protected override void Awake() => base.Awake();

    protected override void Start()
    {
        HeroBossFigure.Wait(this, chatObj);
        StartRoutine(IEForest());
        StartRoutine(IEAwake());
    }

    private static bool waveSpawned => Battle.Waves.GamePlay_SpawnEnemies.instance is not { } spawner || spawner.packEnemiesWaveCurrent.Count > 0;

    public IEnumerator IEForest()
    {
        yield return new WaitUntil(() => waveSpawned);
        while (!isAwake)
        {
            yield return new WaitForSeconds(Engine.Random.Range(12, 25));
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), SearchRange, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            if (_found.Count > 0 && stats is { } s && Engine.Templates.Find(warningSource) is { } ring)
            {
                var at = _found.RandomValue(Engine.Random)!.Transform.Position;
                warningObj = PoolingManager.GetObjectPooled(ring, at with { Z = 0f });
                if (warningObj is not null) warningObj.Transform.LocalScale = new Vector3(s.rangeSkill, s.rangeSkill, s.rangeSkill);
                _found.Clear();
                yield return new WaitForSeconds(WarningSeconds);
            }
            else
            {
                // No unit marked this time: the cast below finds no ring and raises nothing.
                warningObj = null;
            }
            _found.Clear();
            isAttacking = true;
            yield return new WaitForSeconds(PlaySkill());
            isAttacking = false;
        }
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (eventName != stateSkill || warningObj is not { ActiveInHierarchy: true } ring || stats is not { } s) return;
        var centre = ring.Transform.Position;
        ring.SetActive(false);
        warningObj = null;
        if (HeroBossForest.Place(this, treantSource, centre, s.countTreant, s.rangeSkill, data?.hpMax ?? 0f, damage, s.ratioHPTreant, s.ratioDamageTreant,
            "eldrean_boss_callforest_cast") > 0) forests++;
    }

    public IEnumerator IEAwake()
    {
        yield return new WaitUntil(() => HeroBossWake.wave >= GetWaveAwake());
        yield return new WaitUntil(() => !isAttacking);
        isAwake = true;
        yield return new WaitForSeconds(2f);
        yield return HeroBossWake.IECinematicIn(this, anim);
        chatObj?.SetActive(true);
        AudioManager.PlaySoundStatic("eldrean_boss_voiceline", 1f);
        yield return new WaitForRealSeconds(4f);
        yield return new WaitForRealSeconds(HeroBossWake.Play(anim, AwakeTrack, stateAwake, 0f));
        AudioManager.PlaySoundStatic("eldrean_boss_hide", 1f);
        Transform.LocalScale = Vector3.Zero;
        chatObj?.SetActive(false);
        yield return new WaitForRealSeconds(0.5f);
        yield return HeroBossWake.Until(Camera_View.ViewOut(Transform.Position, 1f));
        HeroBossWake.Resume(anim);
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(true);
        Cinematic.instance?.OutState();
        warningObj?.SetActive(false);
        Object.SetActive(false);
    }
}
