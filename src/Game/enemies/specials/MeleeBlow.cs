using Engine;
using Game.Combat.Units;

namespace Game.Enemies.Specials;

/// <summary>A blow dealt with a fresh record: the intake keeps nothing of it, so it goes back to the spare records.</summary>
internal static class MeleeBlow
{
    public static void Land(SceneObject victim, Damager hit)
    {
        victim.GetComponent<IDamageable>()?.TakeDamage(hit);
        // Otherwise every blow of a crowd leaves a record to the collector and the next read makes one.
        Damager.Release(hit);
    }
}
