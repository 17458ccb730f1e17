using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine;
using Game.Combat.Shots;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.Specials;

/// <summary>
/// The siren's two skills on track 2: a homing bolt that stuns a hero or soldier, and a strike that shuts a tower
/// down for a while. Each picks a random target in range every 0.2 s and fires once its cooldown, counted from the
/// end of its last animation, has run out.
/// Rules of the road: a skill starts only while the other is not running, tested in the same step as its own
/// readiness, so the two never overlap.
/// </summary>
public class Nyxa_Siren_Skill : Component, IObjectInit, IObjectDestroy, IPoolTaker
{
    public const int SkillTrack = 2;
    public const float SearchSeconds = 0.2f;
    public const string SoundStrike = "nyxa_siren_thunder_strike";
    public const string DeactivateName = "Deactivate_1";

    public SceneObject? bodyRotate;
    public string stateSkill1 = "skill_1";
    public string stateSkill2 = "skill_2";
    public Template? effectSkill2Source;
    public Template? projectile1Source;
    public int layerTargets;
    public int layerTowers;
    public List<CharacterType> typeTargets = new();
    public bool isSkilling;
    public float cacheTimeSkill1;
    public float cacheTimeSkill2;
    public SceneObject? targetSkill1;
    public SceneObject? targetSkill2;
    public SkeletonFigure? anim;
    public Character_Data? data;

    private static readonly WaitForSeconds Search = new(SearchSeconds);
    private readonly List<SceneObject> _found = new();
    private WaitUntil? _statsReady, _ready1, _ready2;

    public bool canUseSkill => !OneOff.Busy(anim, SkillTrack) && !isSkilling;

    public float rangeFindTarget => data?.dataCurrent?.range ?? 0f;

    private NyxaSirenData? Stats => data?.dataCurrent as NyxaSirenData;

    private float Now => (float)Engine.Time.Time;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        data = GetComponent<Character_Data>();
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
        _statsReady = new WaitUntil(() => data?.dataCurrent is not null);
        _ready1 = new WaitUntil(() => canUseSkill && targetSkill1 is not null && Now > cacheTimeSkill1 + (Stats?.timeCooldownSkill1 ?? 0f));
        _ready2 = new WaitUntil(() => canUseSkill && targetSkill2 is not null && Now > cacheTimeSkill2 + (Stats?.timeCooldownSkill2 ?? 0f));
    }

    // A siren comes back from its pool for many lives: its four loops are kept and started over, not made anew.
    private readonly LifeRoutines _lives = new();
    private SearchLoop? _search1, _search2;
    private SkillLoop? _skill1, _skill2;

    public void OnObjectInited()
    {
        StopAllRoutines();
        isSkilling = false;
        targetSkill1 = targetSkill2 = null;
        _lives.Start(this, (_search1 ??= new SearchLoop(this, towers: false)).Restarted());
        _lives.Start(this, (_search2 ??= new SearchLoop(this, towers: true)).Restarted());
        _lives.Start(this, (_skill1 ??= new SkillLoop(this, second: false)).Restarted());
        _lives.Start(this, (_skill2 ??= new SkillLoop(this, second: true)).Restarted());
    }

    public void OnObjectDestroyed()
    {
        StopAllRoutines();
        isSkilling = false;
    }

    /// <summary>Every <see cref="SearchSeconds"/>, a random unit in range becomes the bolt's target (kept while none is).</summary>
    public IEnumerator IEFindTargetSkill1() => new SearchLoop(this, towers: false);

    /// <summary>Every <see cref="SearchSeconds"/>, a random tower in range becomes the strike's target (kept while none is).</summary>
    public IEnumerator IEFindTargetSkill2() => new SearchLoop(this, towers: true);

    private void SearchOnce(bool towers)
    {
        if (!towers && Pick(layerTargets) is { } unit) targetSkill1 = unit;
        else if (towers && Pick(layerTowers) is { } tower) targetSkill2 = tower;
    }

    private SceneObject? Pick(int layer)
    {
        var p = Transform.Position;
        int n = FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeFindTarget, null, typeTargets, layer, TargetSortType.nearest, _found);
        var chosen = n > 0 ? _found[Engine.Random.Range(0, n)] : null;
        _found.Clear();
        return chosen;
    }

    /// <summary>Casts the bolt whenever it is ready and the other skill is not running; the cooldown counts from the animation's end.</summary>
    public IEnumerator IESkill1() => new SkillLoop(this, second: false);

    /// <summary>Casts the strike whenever it is ready and the other skill is not running; the cooldown counts from the animation's end.</summary>
    public IEnumerator IESkill2() => new SkillLoop(this, second: true);

    private WaitForSeconds CastSkill(bool second) =>
        second ? Cast(stateSkill2, targetSkill2, _cast2) : Cast(stateSkill1, targetSkill1, _cast1);

    private void EndSkill(bool second)
    {
        isSkilling = false;
        if (second) (targetSkill2, cacheTimeSkill2) = (null, Now);
        else (targetSkill1, cacheTimeSkill1) = (null, Now);
    }

    // Each skill's loop keeps its own wait, so a cast allocates nothing.
    private readonly WaitForSeconds _cast1 = new(0f);
    private readonly WaitForSeconds _cast2 = new(0f);

    /// <summary>Starts the skill's animation and gives the wait for its length; the caller clears the flag after it.</summary>
    private WaitForSeconds Cast(string state, SceneObject? target, WaitForSeconds wait)
    {
        isSkilling = true;
        if (bodyRotate is not null && target is not null) bodyRotate.Transform.FacingLeft = !(target.Transform.Position.X > Transform.Position.X);
        wait.Seconds = OneOff.Play(anim, SkillTrack, state);
        return wait;
    }

    public void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateSkill1 && targetSkill1 is { } unit)
        {
            AudioManager.PlaySoundStatic(SoundStrike, 1f);
            if (projectile1Source is not null && PoolingManager.GetObjectPooled(projectile1Source, Transform.Position)?.GetComponent<Nyxa_Siren_Bullet>() is { } bolt)
                bolt.Fire(unit, Stats?.timeLifeSkill1 ?? 0f);
        }
        else if (entry.Animation == stateSkill2 && targetSkill2 is { } tower)
        {
            AudioManager.PlaySoundStatic(SoundStrike, 1f);
            if (effectSkill2Source is not null) PoolingManager.GetObjectPooled(effectSkill2Source, tower.Transform.Position);
            tower.GetComponent<IDeactivate>()?.Deactivate(DeactivateName, Stats?.timeLifeSkill2 ?? 0f);
        }
    }

    /// <summary>Waits for the stats, then searches every <see cref="SearchSeconds"/>, for ever.</summary>
    private sealed class SearchLoop(Nyxa_Siren_Skill owner, bool towers) : LifeSteps
    {
        public override bool MoveNext()
        {
            if (step == 0)
            {
                step = 1;
                Current = owner._statsReady;
                return true;
            }
            owner.SearchOnce(towers);
            Current = Search;
            return true;
        }
    }

    /// <summary>Waits for the stats, then for ever: waits until the skill is ready, casts it, waits out its animation.</summary>
    private sealed class SkillLoop(Nyxa_Siren_Skill owner, bool second) : LifeSteps
    {
        private const int Ready = 1, Cast = 2, Casting = 3;

        private object? ReadyWait => second ? owner._ready2 : owner._ready1;

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = Ready;
                    Current = owner._statsReady;
                    break;
                case Ready:
                    step = Cast;
                    Current = ReadyWait;
                    break;
                case Cast:
                    step = Casting;
                    Current = owner.CastSkill(second);
                    break;
                default:
                    owner.EndSkill(second);
                    step = Cast;
                    Current = ReadyWait;
                    break;
            }
            return true;
        }
    }

    public void Takes(PoolNeeds needs)
    {
        needs.Shot(projectile1Source);
        needs.Add(effectSkill2Source, 1);
    }
}
