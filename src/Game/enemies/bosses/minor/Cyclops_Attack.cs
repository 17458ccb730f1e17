/*
 * Chooses between two attacks by the name of the animation that raised the event; other names do
 * nothing. The volley is inherited, while the blow makes its own search around the boss and
 * damages each unit found.
 */
using System.Numerics;
using Game.Combat.Targeting;
using Game.Combat.Units;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Cyclops's attack: a ghost volley from one animation, a blow at everything within 1 from the other.</summary>
public sealed class Cyclops_Attack : BossVolleyAttack
{
    public const float BlowRange = 1f;

    public string stateFire = "attack_fire";
    public string stateAttackAOE = "attack_aoe";

    private readonly List<Engine.SceneObject> _found = new();

    /// <summary>
    /// The array copies the names once, so a state field changed later must be changed here too, or
    /// OnEventAttack won't match it.
    /// </summary>
    public Cyclops_Attack() => stateAttacks = [stateFire, stateAttackAOE];

    public override void OnEventAttack(string animation)
    {
        if (animation == stateFire) Volley();
        else if (animation == stateAttackAOE) AttackAOE();
    }

    public void AttackAOE()
    {
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), BlowRange, null, typeAttacks, LayerTarget, TargetSortType.nearest, _found);
        foreach (var obj in _found) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
        _found.Clear();
    }
}
