using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Combat.Enemies;

/// <summary>
/// A melee enemy fights only the units that engage it (their attack targets it); while enchanted, any unit but
/// itself. The hit lands on an animation event of one of its strike animations.
/// </summary>
public class Enemy_MeleeAttack : Enemy_Attack
{
    public const int StrikeTrack = 1;

    public SceneObject? bodyRotate;
    public List<string> stateAttacks = ["attack"];
    public SkeletonFigure? anim;
    public SceneObject? target;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
    }

    public override bool AcceptTarget(SceneObject candidate)
    {
        if (candidate.GetComponent<Character_Attack>() is { } other)
        {
            bool enchanted = affect is { IsEnchanted: true };
            if (!(other.targetCurrent == Object || (enchanted && candidate != Object))) return false;
        }
        return base.AcceptTarget(candidate);
    }

    public override void Attack(SceneObject target)
    {
        this.target = target;
        CallAttackState();
        Face(bodyRotate, target);
    }

    public virtual void CallAttackState()
    {
        if (anim is null || stateAttacks.Count == 0) return;
        var entry = anim.Tracks.SetAnimation(StrikeTrack, stateAttacks[Engine.CosmeticRandom.Range(0, stateAttacks.Count)], false);
        float scale = anim.TimeScale > 0f ? anim.TimeScale : 1f;
        anim.Tracks.AddEmptyAnimation(StrikeTrack, 0.2f, entry.Duration / scale);
    }

    public virtual void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (stateAttacks.Contains(entry.Animation)) OnEventAttack(entry.Animation);
    }

    public virtual void OnEventAttack(string animation) { }
}
