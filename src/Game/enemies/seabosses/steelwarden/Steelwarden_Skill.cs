using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.SeaBosses.Steelwarden;

/// <summary>
/// The Steelwarden never walks: it erupts from the ground, stays up a while and burrows again. Rules of the road:
/// - Every eruption is announced by a warning marker and blasts the point when its rising animation fires its event;
///   only one eruption runs at a time, and each routine waits for the one it starts.
/// - Three health phases: in the first it erupts under units and its blasts also switch towers off; leaving a phase
///   it erupts under towers picked at random; later eruptions under units hit units only. The phase is tested only
///   between eruptions, so a hit that skips a phase gives both tower eruptions back to back.
/// - It can be hit only while up. A Steelwarden that dies starts no further eruption and stays where it fell.
/// </summary>
public sealed class Steelwarden_Skill : HiddenBoss_Skill
{
    public const int Track = 2;
    public const float RiseDelay = 0.1f;
    public const float BurrowEarly = 0.2f;
    public const float BurrowDepth = 10f;

    public int layerTargetsCharacter;
    public int layerTargetsTower;
    public Template? warningSource;
    public Template? explosiveSource;
    public string stateAppear = "appear";
    public string stateDown = "down";
    public string stateIdle = "idle";
    public Vector3 originalPosition;
    public Vector3 pos;
    public float range;
    public int layer;
    public float damageRatio;
    public float stunTime;

    private SteelwardenData? stats => data?.dataCurrent as SteelwardenData;
    private float timeMinUseSkill1 => stats?.timeMinUseSkill1 ?? 0f;
    private float timeMaxUseSkill1 => stats?.timeMaxUseSkill1 ?? 0f;
    private float rangeSkill1 => stats?.rangeSkill1 ?? 0f;
    private float timeStunSkill1 => stats?.timeStunSkill1 ?? 0f;
    private float timeLiveGroundSkill1 => stats?.timeLiveGroundSkill1 ?? 0f;
    private float ratioDamageSkill1 => stats?.ratioDamageSkill1 ?? 0f;
    private float ratioHPSkill2 => stats?.ratioHPSkill2 ?? 0f;
    private int countTowerSkill2 => stats?.countTowerSkill2 ?? 0;
    private float rangeSkill2 => stats?.rangeSkill2 ?? 0f;
    private float timeStunSkill2 => stats?.timeStunSkill2 ?? 0f;
    private float ratioDamageSkill2 => stats?.ratioDamageSkill2 ?? 0f;
    private float ratioHPSkill3 => stats?.ratioHPSkill3 ?? 0f;
    private int countTowerSkill3 => stats?.countTowerSkill3 ?? 0;
    private float rangeSkill3 => stats?.rangeSkill3 ?? 0f;
    private float timeStunSkill3 => stats?.timeStunSkill3 ?? 0f;
    private float ratioDamageSkill3 => stats?.ratioDamageSkill3 ?? 0f;
    private int unitsAndTowers => layerTargetsCharacter | layerTargetsTower;

    private readonly List<float> _keys = new();

    protected override void Start()
    {
        TakeWavesFromMap();
        StartRoutine(IEBody());
    }

    private bool Above(float ratio) => data is { isLife: true } d && d.hpCurrent > ratio * d.hpMax;

    public IEnumerator IEBody()
    {
        originalPosition = Transform.Position;
        yield return IEWake();
        yield return ExecuteSkillAtPosition(originalPosition, rangeSkill1, ratioDamageSkill1, timeStunSkill1, timeLiveGroundSkill1, unitsAndTowers);

        while (Above(ratioHPSkill2))
            yield return ExecuteSkill(rangeSkill1, ratioDamageSkill1, timeStunSkill1, timeLiveGroundSkill1, unitsAndTowers);
        if (!alive) yield break;
        yield return ExecuteTowerSkill(countTowerSkill2, rangeSkill2, ratioDamageSkill2, timeStunSkill2, timeLiveGroundSkill1);

        while (Above(ratioHPSkill3))
            yield return ExecuteSkill(rangeSkill3, ratioDamageSkill3, timeStunSkill3, timeLiveGroundSkill1, layerTargetsCharacter);
        if (!alive) yield break;
        yield return ExecuteTowerSkill(countTowerSkill3, rangeSkill3, ratioDamageSkill3, timeStunSkill3, timeLiveGroundSkill1);

        while (alive)
            yield return ExecuteSkill(rangeSkill1, ratioDamageSkill1, timeStunSkill1, timeLiveGroundSkill1, layerTargetsCharacter);
    }

    /// <summary>A pause, then an eruption under a random unit of the player (at its starting point when there is none).</summary>
    public IEnumerator ExecuteSkill(float range, float damageRatio, float stunTime, float liveTime, int targetLayer)
    {
        yield return new WaitForSeconds(Engine.Random.Range(timeMinUseSkill1, timeMaxUseSkill1));
        if (!alive) yield break;
        Search(layerTargetsCharacter);
        var unit = _found.RandomValue(Engine.Random);
        _found.Clear();
        var at = unit is null ? originalPosition : unit.Transform.Position;
        yield return ExecuteSkillAtPosition(at, range, damageRatio, stunTime, liveTime, targetLayer);
    }

    /// <summary>Eruptions under up to <paramref name="towerCount"/> towers in shuffled order, one after another.</summary>
    public IEnumerator ExecuteTowerSkill(int towerCount, float range, float damageRatio, float stunTime, float liveTime)
    {
        Search(layerTargetsTower);
        _keys.Clear();
        foreach (var _ in _found) _keys.Add(Engine.Random.Value());
        var towers = _found.ToArray();
        Array.Sort(_keys.ToArray(), towers);
        _found.Clear();
        _keys.Clear();
        int n = Math.Min(towerCount, towers.Length);
        for (int i = 0; i < n; i++)
        {
            if (!alive) yield break;
            yield return ExecuteSkillAtPosition(towers[i].Transform.Position, range, damageRatio, stunTime, liveTime, unitsAndTowers);
        }
    }

    /// <summary>One eruption: the warning, the rise and its blast, the stay, the burrow back under its starting point.</summary>
    public IEnumerator ExecuteSkillAtPosition(Vector3 position, float range, float damageRatio, float stunTime, float liveTime, int targetLayers)
    {
        if (!alive) yield break;
        (pos, this.range, layer, this.damageRatio, this.stunTime) = (position, range, targetLayers, damageRatio, stunTime);
        var marker = warningSource is null ? null : PoolingManager.GetObjectPooled(warningSource, position);
        if (marker is not null)
        {
            AudioManager.PlaySoundStatic("steelwarden_burrow_loop", 1f);
            AudioManager.PlaySoundStatic("steelwarden_awake", 1f);
            marker.Transform.LocalScale = Vector3.One * range;
            yield return new WaitUntil(() => !marker.ActiveSelf);
        }
        if (!alive) yield break;
        Transform.Position = position;
        AudioManager.PlaySoundStatic("steelwarden_repeat_appear", 1f);
        float appear = SeaBossWaves.PlayOnce(anim, Track, stateAppear);
        yield return new WaitForSeconds(RiseDelay);
        Show(true);
        yield return new WaitForSeconds(appear);
        yield return new WaitForSeconds(liveTime);
        // A boss killed while up falls where it stands.
        if (!alive) yield break;
        AudioManager.PlaySoundStatic("steelwarden_skill_3", 1f);
        float down = SeaBossWaves.PlayOnce(anim, Track, stateDown);
        yield return new WaitForSeconds(MathF.Max(0f, down - BurrowEarly));
        if (!alive) yield break;
        Transform.Position = originalPosition - new Vector3(0f, BurrowDepth, 0f);
        Show(false);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation != stateAppear) return;
        AudioManager.PlaySoundStatic("steelwarden_first_appear", 1f);
        ExplosiveSkill(pos, range, layer, damageRatio, stunTime);
    }

    /// <summary>The blast: damage by the ratio, a stun, and towers switched off, on whatever in the radius takes them.</summary>
    public void ExplosiveSkill(Vector3 position, float range, int targetLayers, float damageRatio, float stunTime)
    {
        if (explosiveSource is not null && PoolingManager.GetObjectPooled(explosiveSource, position) is { } blast)
            blast.Transform.LocalScale = Vector3.One * range;
        Combat.Targeting.FindTarget.GetTargets(Engine, new Vector2(position.X, position.Y), range, null, typeTargets, targetLayers,
            Combat.Targeting.TargetSortType.nearest, _found);
        foreach (var obj in _found)
        {
            if (obj.GetComponent<IDamageable>() is { } intake)
            {
                var hit = damager;
                hit.damage *= damageRatio;
                intake.TakeDamage(hit.CloneDamager());
            }
            obj.GetComponent<IStun>()?.Stun("Stun", stunTime);
            obj.GetComponent<IDeactivate>()?.Deactivate("Deactivate", stunTime);
        }
        _found.Clear();
    }
}
