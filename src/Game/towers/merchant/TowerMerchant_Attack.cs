using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Combat.Targeting;
using Game.Towers.Core;

namespace Game.Towers.Merchant;

/// <summary>
/// The merchant tower: attacks earn gold. It works faster while the merchants have not earned back what was spent
/// on them; with its branch-2 element it needs only one enemy anywhere within <see cref="MapRadius"/> of its point.
/// </summary>
public sealed class TowerMerchant_Attack : TowerTarget_Attack
{
    public const float MapRadius = 40f;

    private readonly List<SceneObject> _found = new();
    private Func<SceneObject, bool>? _accept;

    private bool boostOnEarly => GamePlay_Data.instance?.BoostGoldMerchant ?? false;

    private bool MapWide => elementsBranch.Length > 1 && current == elementsBranch[1];

    public override float timeAttack
    {
        get
        {
            float baseTime = boostOnEarly && data?.dataCurrent is Game.Core.Data.Stats.TowerMerchantData merchant
                ? merchant.timeAttackOnBoost
                : data?.dataCurrent?.timeAttack ?? 1f;
            // The core's formula, with its cap on slows, so a heavy slow never stops the earnings outright.
            return TowerFormulas.AttackTime(baseTime, hellfire is { IsAction: true }, affect?.percentageSlow ?? 0f, affect?.percentageBuffTimeAttack ?? 0f);
        }
    }

    public override bool Attack()
    {
        if (!MapWide) return base.Attack();
        var from = new Vector2(root.X, root.Y);
        var tapped = TargetSelection.target;
        if (tapped is not null && FindTarget.AcceptTarget(tapped, from, MapRadius, typeAttacks, layerTarget) && AcceptTarget(tapped))
            targetCurrent = tapped;
        else if (targetCurrent is null || !FindTarget.AcceptTarget(targetCurrent, from, MapRadius, typeAttacks, layerTarget) || !AcceptTarget(targetCurrent))
        {
            GetTargets(_found);
            targetCurrent = _found.Count > 0 ? _found[Engine.Random.Range(0, _found.Count)] : null;
            _found.Clear();
        }
        if (targetCurrent is not null) Attack(targetCurrent);
        return targetCurrent is not null;
    }

    public override void GetTargets(List<SceneObject> results)
    {
        if (!MapWide)
        {
            base.GetTargets(results);
            return;
        }
        _accept ??= AcceptTarget;
        FindTarget.GetTargets(Engine, new Vector2(root.X, root.Y), MapRadius, _accept, typeAttacks, layerTarget, sortType, results);
    }
}
