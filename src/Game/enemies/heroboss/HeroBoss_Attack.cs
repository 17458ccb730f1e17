using System.Collections;
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// Base of a hero boss's skill: it hears the boss skeleton's animation events and holds the boss's walk while its
/// skill animation runs (<see cref="isAttacking"/>).
/// </summary>
public class HeroBoss_Attack : Component
{
    public const int SkillTrack = 2;

    public Character_Data? data;
    public SkeletonFigure? anim;
    public bool isAttacking;
    public string stateSkill = "skill";
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public int layerTarget;

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        data ??= GetComponent<Character_Data>();
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
    }

    public virtual void AnimationState_Event(TrackEntry entry, string eventName) { }

    /// <summary>The skill animation once on the skill track, back to empty after it; its length in seconds.</summary>
    protected float PlaySkill() => HeroBossWake.Play(anim, SkillTrack, stateSkill, 0.2f);

    /// <summary>Current health over maximum, 1 before the unit has stats.</summary>
    protected float ratioHP => data is { hpMax: > 0f } d ? d.hpCurrent / d.hpMax : 1f;

    protected float damage => data?.dataCurrent?.damage ?? 0f;

    /// <summary>
    /// The skill once as health falls to each share in turn, the boss standing still while it plays; a blow that
    /// crosses several shares plays one skill after another.
    /// </summary>
    protected IEnumerator IEThresholds(float ratio1, float ratio2, float ratio3)
    {
        foreach (float threshold in (float[])[ratio1, ratio2, ratio3])
        {
            yield return new WaitUntil(() => ratioHP <= threshold);
            isAttacking = true;
            yield return new WaitForSeconds(PlaySkill());
            isAttacking = false;
        }
    }
}
