namespace Game.Towers.Core;

/// <summary>A tower whose element acts without a target, once per attack time (the squad towers).</summary>
public abstract class TowerAuto_Attack : Tower_Attack
{
    public override bool Attack()
    {
        (current as TowerAutoElement_Attack)?.Attack();
        return true;
    }

    public override (float damage, float range, float hp, float timeAttack) GetBonusDatas() => (0f, 0f, 0f, 0f);
}
