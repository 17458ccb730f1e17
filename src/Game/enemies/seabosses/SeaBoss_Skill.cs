using Engine;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Enemies.SeaBosses;

/// <summary>
/// What the hidden bosses' skill components share: their body collider, the kinds of unit they search, their blow's
/// damage record, and the map-wide search (radius 40 around the boss) into one reused list.
/// </summary>
public abstract class SeaBoss_Skill : Boss_Action
{
    public const float Reach = 40f;

    public Collider2D? box;
    public List<CharacterType> typeTargets = [CharacterType.road];
    public Character_Attack? attack;

    protected readonly List<SceneObject> _found = new();

    /// <summary>A fresh record of the boss's blow at every read.</summary>
    protected Damager damager => attack?.damager ?? new Damager { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    protected bool alive => data is { isLife: true };

    protected float clock => (float)Engine.Time.Time;

    protected override void Awake()
    {
        base.Awake();
        attack = GetComponent<Character_Attack>();
        box ??= GetComponent<Collider2D>();
    }

    /// <summary>Fills the shared list with what the boss reaches on those layers, nearest first; the caller clears it.</summary>
    protected int Search(int layer) =>
        FindTarget.GetTargets(Engine, Transform.Position2, Reach, null, typeTargets, layer, TargetSortType.nearest, _found);
}
