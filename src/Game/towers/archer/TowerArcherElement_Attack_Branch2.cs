using Engine;
using Engine.Animation;
using Game.Core.Pools;
using Game.Towers.Core;

namespace Game.Towers.Archer;

/// <summary>Branch 2: one marksman who looses two arcing arrows per attack, each carrying its own copy of the tower's damage record.</summary>
public sealed class TowerArcherElement_Attack_Branch2 : TowerTargetElement_Attack
{
    public string stateAttack = "attack";
    public string arrowSource = ArcherTemplates.ArrowCurve;
    public SceneObject?[] arrayPosAttack = new SceneObject?[2];
    public SkeletonFigure? anim;
    public SceneObject? target;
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
        this.target = target;
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        if (entry.Animation != stateAttack || target is null || damager is null) return;
        foreach (var muzzle in arrayPosAttack)
        {
            var arrow = PoolingManager.GetObjectPooled(arrowSource, (muzzle ?? Object).Transform.Position);
            if (arrow?.GetComponent<ArrowCurve_ArcherTowerUnit>() is not { } curve) continue;
            // Each arrow its own copy: the intake scales a record in place, and the tower refills the one it lends.
            curve.HandOver(damager.CloneDamager());
            curve.Fire(target);
        }
    }
}
