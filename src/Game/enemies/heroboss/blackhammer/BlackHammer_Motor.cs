using Game.Combat.Enemies;

namespace Game.Enemies.HeroBoss.BlackHammer;

/// <summary>BlackHammer's walk on its lane: it stands still while it slams.</summary>
public sealed class BlackHammer_Motor : Enemy_Motor
{
    public BlackHammer_Skill? skill;

    public override float speed => skill is { isSkilling: true } ? 0f : base.speed;

    protected override void Awake()
    {
        base.Awake();
        skill ??= GetComponent<BlackHammer_Skill>();
    }
}
