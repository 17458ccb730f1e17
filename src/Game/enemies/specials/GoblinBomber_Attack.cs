using Engine.Animation;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Enemies.Specials;

/// <summary>
/// The goblin bomber's blast, set off by the event <see cref="eventDie"/> (in its death animation): everything of
/// the listed kinds on <see cref="layerTarget"/> within the stats' blast range takes a fresh hit of the sibling
/// attack. Among enemies only other goblin bombers are hurt; the bomber never hurts itself.
/// </summary>
public class GoblinBomber_Attack : Component, IPoolTaker
{
    public string eventDie = "explode";
    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public Template? explosiveSource;
    public Character_Data? data;
    public Character_Attack? attack;
    public SkeletonFigure? anim;

    private readonly List<SceneObject> _found = new();

    public float range => (data?.dataCurrent as GoblinBomberData)?.rangeExplosive ?? 0f;

    public Damager? damager => attack?.damager;

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        attack = GetComponent<Character_Attack>();
        anim = GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Event += OnEvent;
    }

    private void OnEvent(TrackEntry entry, string eventName)
    {
        if (eventName == eventDie) Explode();
    }

    /// <summary>The blast itself.</summary>
    public void Explode()
    {
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new System.Numerics.Vector2(p.X, p.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        foreach (var target in _found)
        {
            if (target == Object) continue;
            if (target.GetComponent<Enemy_Data>() is { } other && other.database?.enemyID != EnemyID.Goblin_Bomber) continue;
            if (damager is { } hit) target.GetComponent<IDamageable>()?.TakeDamage(hit);
        }
        _found.Clear();
        if (explosiveSource is not null && PoolingManager.GetObjectPooled(explosiveSource, p) is { } blast)
            blast.Transform.LocalScale = new System.Numerics.Vector3(MathF.Max(range, 0.1f));
    }

    public void Takes(PoolNeeds needs) => needs.Add(explosiveSource, 1);
}
