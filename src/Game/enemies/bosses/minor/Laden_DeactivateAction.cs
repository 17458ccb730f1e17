using System.Numerics;
using Game.Combat.Targeting;
using Game.Core.Data.Stats;
using Game.Towers.Core;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Switches off the towers within 3 of Laden; ready only while one stands that close.</summary>
public sealed class Laden_DeactivateAction : BossSkill
{
    public const string EffectName = "BlockDeactivate";
    public const float Reach = 3f;

    private float timeDeactivate => (data?.dataCurrent as LadenData)?.timeDeactivate ?? 0f;

    public Laden_DeactivateAction() => stateAction = "skill_deactivate";

    // Towers carry no unit data, so the search takes no type list.
    private int Towers()
    {
        var p = Transform.Position;
        return FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), Reach, null, null, layerTarget, TargetSortType.nearest, found);
    }

    public override bool CanAction()
    {
        bool any = Towers() > 0;
        found.Clear();
        return any;
    }

    protected override void OnSkill(string eventName) => AttackTower();

    public void AttackTower()
    {
        Towers();
        foreach (var obj in found) (obj.GetComponent<IDeactivate>() ?? obj.GetComponentInParent<IDeactivate>())?.Deactivate(EffectName, timeDeactivate);
        found.Clear();
    }
}
