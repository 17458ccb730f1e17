using Engine;
using Game.Combat.Units;
using Game.Core.Data.Stats;

namespace Game.Towers.Guard;

/// <summary>
/// A soldier's intake whose shield takes the first hits: the first <c>countTakeDamage</c> bounce off, the last of
/// them breaking the shield picture; after that hits scale by <see cref="multiplyLoss"/> on a copy, so the attacker's
/// record is never changed.
/// </summary>
public sealed class Guard_TakeDamage : Character_TakeDamage
{
    public float multiplyLoss = 1f;
    public SceneObject? shieldSource;
    public int count;

    private int countTakeDamage => (data?.dataCurrent as GuardData)?.countTakeDamage ?? 0;

    public override void TakeDamage(Damager damager)
    {
        count++;
        int shield = countTakeDamage;
        if (count < shield) return;
        if (count == shield)
        {
            shieldSource?.SetActive(false);
            return;
        }
        if (multiplyLoss == 1f)
        {
            base.TakeDamage(damager);
            return;
        }
        var copy = damager.CloneDamager();
        copy.damage *= multiplyLoss;
        base.TakeDamage(copy);
        Damager.Release(copy);
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        shieldSource?.SetActive(true);
        count = 0;
    }
}
