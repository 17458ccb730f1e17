using Engine;
using Game.Battle.Level;
using Game.Towers.Core;

namespace Game.Towers.Merchant;

/// <summary>
/// The merchant tower: attacks earn gold. It works faster while the merchants have not earned back what was spent
/// on them; with its branch-2 element it needs only one enemy anywhere within <see cref="MapRadius"/> of its point.
/// </summary>
public sealed class TowerMerchant_Attack : TowerTarget_Attack
{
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

    public override bool Attack() => MapWide ? AttackMapWide() : base.Attack();

    public override void GetTargets(List<SceneObject> results)
    {
        if (MapWide) GetTargetsMapWide(results);
        else base.GetTargets(results);
    }
}
