using Game.Combat.Enemies;

namespace Game.Enemies.Bosses;

/// <summary>A boss's walk on its lane: it stands still while one of its skills runs.</summary>
public class Boss_Motor : Enemy_Motor
{
    public Boss_Controller? controller;

    public override float speed => base.speed * (controller is { isAction: true } ? 0f : 1f);

    protected override void Awake()
    {
        base.Awake();
        controller ??= GetComponent<Boss_Controller>();
    }
}
