/*
 * An attack of this element plays the door animation once and asks the barracks above it in the
 * hierarchy for a soldier.
 */
using Engine.Animation;
using Game.Towers.Core;

namespace Game.Towers.Guard;

/// <summary>Every level and branch element of the barracks: the doors swing and one soldier marches out.</summary>
public sealed class TowerGuardElement_Attack : TowerAutoElement_Attack
{
    public string stateAttack = "attack";
    public SkeletonFigure? anim;
    public TowerGuard_Attack? attack;

    protected override void Awake()
    {
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        attack = Object.GetComponentInParent<TowerGuard_Attack>();
    }

    public override void Attack()
    {
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(TowerAnimation.AttackTrack, stateAttack, false);
            // Queued behind the swing, the empty animation clears the track once the full duration
            // has run.
            anim.Tracks.AddEmptyAnimation(TowerAnimation.AttackTrack, 0f, entry.Duration);
        }
        // The soldier is requested at once, without waiting for the doors, and also when the
        // element has no figure.
        attack?.SpawnGuard();
    }
}
