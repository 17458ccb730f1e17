using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Battle.Spells.Effects;

/// <summary>
/// The apocalypse on the map: one overwhelming blow to every plain enemy in range (hero bosses, mini-bosses and
/// bosses are passed over), then it waits for its blast to fade and goes back to its pool.
/// </summary>
public sealed class Apocalypse : Component
{
    public const float Damage = 1e10f;

    public Template? explosive;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeTargets = [];
    private float range;

    private static readonly List<SceneObject> Targets = new();

    public float Range
    {
        get => range;
        set => range = value;
    }

    public void Action() => StartRoutine(IEAction());

    private IEnumerator IEAction()
    {
        var blast = explosive is not null ? PoolingManager.GetObjectPooled(explosive, Vector3.Zero) : null;
        var at = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, null, typeTargets, layerTarget, TargetSortType.nearest, Targets);
        var damager = new Damager { taker = this, damage = Damage, damageType = DamageType.item };
        foreach (var target in Targets)
            if (target.GetComponent<Enemy_TakeDamage>() is { typeEnemy: TypeEnemies.normal })
                target.GetComponent<IDamageable>()?.TakeDamage(damager);
        Targets.Clear();
        if (blast is not null) yield return Wait.Until(() => !blast.ActiveInHierarchy);
        Object.SetActive(false);
    }
}
