using Engine;
using Engine.Animation;

namespace Game.Towers.Core;

/// <summary>
/// A targeting element whose figure times the shot: each attack plays <see cref="stateAttack"/> and the shot leaves
/// on that animation's event, or at once when the element has no figure.
/// </summary>
public abstract class TowerFiguredElement_Attack : TowerTargetElement_Attack
{
    public string stateAttack = "attack";
    public SkeletonFigure? anim;

    private Action<TrackEntry, string>? _onEvent;

    protected override void Awake()
    {
        base.Awake();
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        _onEvent = OnEvent;
        if (anim is not null) anim.Tracks.Event += _onEvent;
    }

    public override void Attack(SceneObject target, float timeAttack)
    {
        base.Attack(target, timeAttack);
        TowerAnimation.PlayAttack(anim, stateAttack, timeAttack);
        if (anim is null) Fire();
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        if (entry.Animation == stateAttack) Fire();
    }

    public abstract void Fire();
}
