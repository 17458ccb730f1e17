using Game.Combat.Enemies;

namespace Game.Enemies.HeroBoss;

/// <summary>A hero boss's walk on its lane: it stands still while its skill animation runs.</summary>
public class HeroBoss_Motor : Enemy_Motor
{
    public HeroBoss_Attack? heroBossAttack;

    public override float speed => heroBossAttack is { isAttacking: true } ? 0f : base.speed;

    protected override void Awake()
    {
        base.Awake();
        heroBossAttack ??= GetComponent<HeroBoss_Attack>();
    }
}
