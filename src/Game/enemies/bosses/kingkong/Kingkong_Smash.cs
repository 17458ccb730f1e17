using Game.Combat.Status;
using Game.Combat.Units;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>A ground smash that hurts and stuns for 2 s everything of its layer on the field, on one named event of its animation.</summary>
public sealed class Kingkong_Smash : BossSkill
{
    public const float Reach = 20f;
    public const float StunSeconds = 2f;

    public string eventAction = "smash";

    private Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    public Kingkong_Smash() => stateAction = "skill_smash";

    // The animation's other events (the wind-up) do nothing.
    protected override void OnSkill(string eventName)
    {
        if (eventName == eventAction) Smash();
    }

    public void Smash() => ForEachAround(System.Numerics.Vector3.Zero, Reach, obj =>
    {
        obj.GetComponent<IDamageable>()?.TakeDamage(damager);
        obj.GetComponent<IStun>()?.Stun("Stun", StunSeconds);
    });
}
