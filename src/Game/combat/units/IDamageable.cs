namespace Game.Combat.Units;

/// <summary>The only way a hit reaches a unit: attackers find this on the target and never touch health directly.</summary>
public interface IDamageable
{
    void TakeDamage(Damager damager);
}
