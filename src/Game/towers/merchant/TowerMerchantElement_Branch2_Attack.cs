/*
 * Attack only starts the counting animation; the inherited Attack, which pays and pops the coin,
 * runs when that animation raises an event.
 */
using Engine.Animation;
using Game.Towers.Core;

namespace Game.Towers.Merchant;

/// <summary>The branch-2 merchant: the gold arrives on the beat of its counting animation.</summary>
public sealed class TowerMerchantElement_Branch2_Attack : TowerMerchantElement_Attack
{
    public string stateAttack = "attack";
    public SkeletonFigure? anim;

    private Action<TrackEntry, string>? _onEvent;

    protected override void Awake()
    {
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        _onEvent = OnEvent;
        if (anim is not null) anim.Tracks.Event += _onEvent;
    }

    public override void Attack()
    {
        // With no figure there is no event to wait for, so the gold is paid immediately.
        if (anim is null)
        {
            base.Attack();
            return;
        }
        var entry = anim.Tracks.SetAnimation(TowerAnimation.AttackTrack, stateAttack, false);
        anim.Tracks.AddEmptyAnimation(TowerAnimation.AttackTrack, 0.2f, entry.Duration);
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        // The event's name is not checked: an animation with two events would pay twice, one with
        // none would pay nothing.
        if (entry.Animation == stateAttack) base.Attack();
    }
}
