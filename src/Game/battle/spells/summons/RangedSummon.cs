using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Core.Data;

namespace Game.Battle.Spells.Summons;

/// <summary>The close-range search the dragon and the shadow guard add to the base one, and the point their shots leave from.</summary>
public abstract class RangedSummon : SpellSummon_Attack
{
    public Template? arrowSource;
    public SceneObject? posAttack;
    public float rangeMelee = 0.8f;
    public int layerMeleeTarget;
    public List<CharacterType> typeMeleeAttacks = new();

    private readonly List<SceneObject> _melee = new();

    protected override void AddCloseCandidates(List<SceneObject> results) => AddMelee(Transform.Position, null, results);

    protected void AddMelee(Vector3 around, Func<SceneObject, bool>? condition, List<SceneObject> results)
    {
        FindTarget.GetTargets(Engine, new Vector2(around.X, around.Y), rangeMelee, condition, typeMeleeAttacks, layerMeleeTarget, TargetSortType.nearest, _melee);
        results.AddRange(_melee);
        _melee.Clear();
    }

    protected Vector3 ShotFrom => (posAttack ?? Object).Transform.Position;
}
