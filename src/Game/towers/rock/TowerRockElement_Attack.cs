using Engine.Animation;
using Game.Towers.Core;

namespace Game.Towers.Rock;

/// <summary>A level or branch-2 element of the rock tower: the stones stir and one elemental rises.</summary>
public class TowerRockElement_Attack : TowerAutoElement_Attack
{
    public string stateAttack = "attack";
    public SkeletonFigure? anim;
    public TowerRock_Attack? attack;

    protected override void Awake()
    {
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        attack = Object.GetComponentInParent<TowerRock_Attack>();
    }

    public override void Attack()
    {
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(TowerAnimation.AttackTrack, stateAttack, false);
            anim.Tracks.AddEmptyAnimation(TowerAnimation.AttackTrack, 0f, entry.Duration);
        }
        attack?.SpawnRock();
    }
}
