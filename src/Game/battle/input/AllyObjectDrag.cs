/*
 * Carries a move order from drag to drop: SetTarget names the unit first, OnBegin shows the marker
 * and OnDrag moves it, then OnDrop or OnCancel hides it, leaving the target set.
 */
using System.Numerics;
using Engine;
using Game.Combat.Allies;

namespace Game.Battle.Input;

/// <summary>The marker of a move command: dropped on the map, the aimed unit walks there and drops its fight.</summary>
public sealed class AllyObjectDrag : Component, IObjectDrag
{
    public const string TemplateName = "AllyObjectDrag";
    public const string DropEffect = "EfxMoveDrop";

    public SceneObject? target;

    public void SetTarget(SceneObject? unit) => target = unit;

    public void OnBegin() => Object.SetActive(true);

    public void OnCancel() => Object.SetActive(false);

    public void OnDrag(Vector3 pos) => Transform.Position = pos;

    public void OnDrop(Vector3 pos)
    {
        // The unit can go inactive mid-drag; then no order is given, yet the marker still hides.
        if (target is not null && target.ActiveInHierarchy)
        {
            target.GetComponent<Ally_Motor>()?.MoveTo(new Vector2(pos.X, pos.Y), null);
            target.GetComponent<Ally_Attack>()?.CancelAttack();
            // Y doubles as depth: a drop at (3, 2) puts the effect at (3, 2, 2).
            if (Engine.Templates.Find(DropEffect) is { } effect) Core.Pools.PoolingManager.GetObjectPooled(effect, new Vector3(pos.X, pos.Y, pos.Y));
        }
        Object.SetActive(false);
    }

    public bool Active() => target is not null && target.ActiveInHierarchy;

    public bool ActiveOnMoveRoot() => false;
}
