using System.Collections;
using Engine;
using Engine.Animation;
using Game.Battle.Map;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Maps;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Bosses;

namespace Game.Enemies.HeroBoss.BlackHammer;

/// <summary>
/// BlackHammer waits in its map until its wave, enters, joins the road at the nearest road point on a random lane and
/// walks it; at each of its distances along the road it stops, slams and leaves a hammer totem behind. A distance it
/// has already passed when it comes up slams at once. With no road point at all it is logged and stays out.
/// </summary>
public sealed class BlackHammer_Skill : Component, IMapBoss
{
    public const int SkillTrack = 2;

    public int waveAwake = 15;
    public int waveAwakeHell = 15;
    public int waveAwakeNightmare = 15;
    public List<float> distances = new();
    public int layerTargets;
    public List<CharacterType> typeTargets = [CharacterType.road];
    public int layerTargetsTower;
    public List<CharacterType> typeTargetsTower = [CharacterType.road];
    public bool isSkilling;
    public string stateAppear = "appear";
    public string stateSkill = "skill";
    public string towerSource = BlackHammerCatalogue.Totem;
    public SkeletonFigure? anim;
    public Enemy_Motor? motor;
    public Character_Data? data;

    /// <summary>Whether it has joined the road as a unit of the level.</summary>
    public bool inited { get; private set; }

    private BlackHammerData? stats => data?.dataCurrent as BlackHammerData;

    private float HPTowerBlackHammer => (stats?.ratioHPChild ?? 0f) * (data?.hpMax ?? 0f);

    private float rangeSkill => stats?.rangeSkill ?? 0f;

    private float timeDeActive => stats?.timeDeActive ?? 0f;

    private float timeDeActiveJump => stats?.timeDeActiveJump ?? 1f;

    public void Setup(MapBossLayout layout)
    {
        (waveAwake, waveAwakeHell, waveAwakeNightmare) = (layout.waveAwake.FirstOrDefault(), layout.waveAwakeHell.FirstOrDefault(), layout.waveAwakeNightmare.FirstOrDefault());
        distances = [.. layout.distances];
    }

    public int GetWaveAwake() => BossWaves.ForDifficulty(waveAwake, waveAwakeHell, waveAwakeNightmare);

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        motor ??= GetComponent<Enemy_Motor>();
        data ??= GetComponent<Character_Data>();
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
    }

    protected override void Start()
    {
        HeroBossFigure.Wait(this, null);
        StartRoutine(IEAction());
    }

    public IEnumerator IEAction()
    {
        yield return new WaitUntil(() => HeroBossWake.wave == GetWaveAwake());
        yield return new WaitForSeconds(HeroBossWake.Play(anim, SkillTrack, stateAppear, 0.2f));
        // The road first: a boss with nowhere to walk never becomes a unit that would hold the level's end.
        if (!HeroBossWake.JoinPath(this, laneIndex: -1))
        {
            if (anim is not null) anim.Enabled = false;
            yield break;
        }
        HeroBossFigure.Live(this);
        HeroBossFigure.SetTaps(this, true);
        inited = true;
        while (distances.Count > 0)
        {
            yield return new WaitUntil(() => motor is null || motor.currentDistance >= distances[0]);
            isSkilling = true;
            yield return new WaitForSeconds(HeroBossWake.Play(anim, SkillTrack, stateSkill, 0.2f));
            isSkilling = false;
            distances.RemoveAt(0);
        }
    }

    private void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateSkill) Slam();
    }

    /// <summary>A hammer totem where the boss stands, with its health and auras from the boss's stats now.</summary>
    public void Slam()
    {
        if (Engine.Templates.Find(towerSource) is not { } template || PoolingManager.GetObjectPooled(template, Transform.Position) is not { } obj) return;
        if (obj.GetComponent<Tower_BlackHammer_Init>() is not { } totem) return;
        totem.Action();
        if (obj.GetComponent<Tower_BlackHammer_Data>() is { } totemData) totemData.HPTowerBlackHammer = HPTowerBlackHammer;
        totem.layerTargets = layerTargets;
        totem.typeAttacks = typeTargets;
        totem.range = rangeSkill;
        totem.layerTargets2 = layerTargetsTower;
        totem.typeAttacks2 = typeTargetsTower;
        totem.timeDeActive = timeDeActive;
        totem.timeJumpDeActive = timeDeActiveJump;
    }
}
