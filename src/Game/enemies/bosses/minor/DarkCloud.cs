using System.Collections;
using Engine;
using Engine.Physics;
using Game.Combat.Presentation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Enemies.Bosses.Minor;

/// <summary>
/// A storm cloud over a unit's spot: its rain plays 3 s, it strikes what it covers at 1 s and at 2 s (a life of two
/// strikes), and it is gone 2 s after its last strike.
/// </summary>
public sealed class DarkCloud : Component
{
    public const int Life = 2;

    public Damager? damager;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public Collider2D? col;
    public ParticleTimer? timer;

    private readonly List<SceneObject> _found = new();

    protected override void Awake()
    {
        col ??= GetComponent<Collider2D>();
        timer ??= GetComponentInChildren<ParticleTimer>();
    }

    public void Attack(SceneObject target)
    {
        Transform.Position = target.Transform.Position;
        StartRoutine(IEAttack());
    }

    public IEnumerator IEAttack()
    {
        timer?.SetTimeParticle(3f);
        var second = new WaitForSeconds(1f);
        for (int life = Life; life > 0; life--)
        {
            yield return second;
            Strike();
        }
        yield return new WaitForSeconds(2f);
        Object.SetActive(false);
    }

    private void Strike()
    {
        if (col is null || damager is null) return;
        FindTargetCollider.GetTargets(col, typeAttacks, layerTarget, _found);
        foreach (var obj in _found) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
        _found.Clear();
    }
}
