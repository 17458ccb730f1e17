using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle.Talents;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Menu.Perks;

namespace Game.Heroes.Core;

/// <summary>
/// A hero's active skill. Rules of the road:
/// - <see cref="StartAction"/> is the only way in: it refuses a dead or hexed hero, so no charge is spent then.
/// - The base <see cref="Action"/> clears effects and cancels the attack, except for a cast too far from a fixed
///   position (a lesson's pinned spot); the hero's own override still runs.
/// - A cast spends its charge through <see cref="onAction"/>, at the moment the hero's own override says it counts.
/// - While <see cref="isSkill"/> holds the hero neither attacks nor takes damage nor accepts effects.
/// </summary>
public abstract class Hero_Skill : Component
{
    public const int SkillTrack = 2;
    public const float FixedRadius = 2f;

    public Action? onAction;

    /// <summary>The charges left on the bound button; set by the button with <see cref="onAction"/>. A cast needs one.</summary>
    public Func<int>? charges;
    public bool fixedPosition;
    public Vector2 positionFixed;
    public SkeletonFigure? anim;
    public Hero_Attack? attack;
    public Hero_Data? data;
    public Character_Affect? affect;

    private long _calledFrame = -1;

    /// <summary>True from a cast until the end of that frame.</summary>
    public bool isSkillCalled
    {
        get => _calledFrame == Engine.Time.FrameCount;
        set => _calledFrame = value ? Engine.Time.FrameCount : -1;
    }

    /// <summary>True while the skill plays; most heroes: an animation runs on the skill track.</summary>
    public abstract bool isSkill { get; }

    public virtual float range => data?.heroData?.rangeSkill ?? 0f;

    public virtual Damager damager => new() { taker = this, damage = data?.dataCurrent?.damage ?? 0f, damageType = DamageType.skill };

    public virtual bool canAction => data is not null && data.hpCurrent > 0f && affect is not { IsHex: true };

    public float timeLoad => (data?.heroData?.timeLoadSkill ?? 0f) * (1f - PerksValue.skill_mastery);

    public int maxSkill => (data?.heroData?.maxSkill ?? 0) + (GamePlay_TalentCatcher.instance?.chronoRelic ?? 0);

    protected bool SkillTrackBusy => anim is not null && anim.Tracks.GetCurrent(SkillTrack) is { IsEmpty: false };

    /// <summary>Plays a skill animation once on its track and lets the track fall empty after it.</summary>
    protected void PlayOnce(int track, string animation)
    {
        if (anim is null) return;
        anim.Tracks.SetAnimation(track, animation, false);
        anim.Tracks.AddEmptyAnimation(track, 0f, 0f);
    }

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>();
        attack = GetComponent<Hero_Attack>();
        data = GetComponent<Hero_Data>();
        affect = GetComponent<Character_Affect>();
    }

    public void StartAction(Vector2 point)
    {
        if (!canAction || charges?.Invoke() <= 0) return;
        Action(point);
    }

    public virtual void Action(Vector2 point)
    {
        if (fixedPosition && Vector2.Distance(point, positionFixed) > FixedRadius) return;
        affect?.CleanAll();
        attack?.CancelAttack();
        isSkillCalled = true;
    }

    /// <summary>Spends the cast's charge; heroes call it when their cast counts.</summary>
    protected void CountCast() => onAction?.Invoke();

    public virtual void AnimationState_Event(string animationName, string eventName) { }
}
