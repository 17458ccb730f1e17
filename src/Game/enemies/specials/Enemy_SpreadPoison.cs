using System.Numerics;
using Engine;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Enemies.Specials;

/// <summary>
/// Leaves poison puddles behind the enemy as it walks: each ticks 20 times, 1 s apart, on everything within 0.35
/// that the enemy's own attack may hit (its own side while it is enchanted), at the stats' plain damage.
/// </summary>
public class Enemy_SpreadPoison : Enemy_Spread, IPoolTaker
{
    public const float PuddleRadius = 0.35f;
    public const int Ticks = 20;
    public const float TickSeconds = 1f;

    public Template? poisonSource;
    public Character_Data? data;
    public Character_Attack? attack;

    private readonly List<CharacterType> _noTypes = new();

    /// <summary>A new record at the stats' damage, no buffs or talents, dealt in this component's name.</summary>
    public Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        attack = GetComponent<Character_Attack>();
    }

    protected override void Drop(Vector3 at)
    {
        if (poisonSource is null || PoolingManager.GetObjectPooled(poisonSource, at)?.GetComponent<Bleeder>() is not { } puddle) return;
        puddle.Range = PuddleRadius;
        puddle.damager = Refill(puddle.damager);
        puddle.layerTarget = attack?.LayerTarget ?? 0;
        // The puddles are shared with shots and deaths that hand over their attack's own list: pointing at ours
        // (never clearing the one the puddle held) keeps theirs intact.
        puddle.typeAttacks = attack?.typeAttacks ?? _noTypes;
        puddle.Action(Ticks, TickSeconds);
    }

    /// <summary>
    /// A puddle that a trail dropped before holds a record nobody else has (the puddle copies it for every hit), so a
    /// walker dropping one every step or two refills that one instead of leaving a new record behind each time.
    /// </summary>
    private Damager Refill(Damager? held) =>
        (held is { taker: Enemy_SpreadPoison } ? held : new Damager()).Refill(data?.dataCurrent?.damage ?? 0f, this);

    /// <summary>The puddles of a trail: as many as it drops, a least distance apart, while the first still lasts.</summary>
    public void Takes(PoolNeeds needs)
    {
        float walked = Ticks * TickSeconds * (needs.Stats?.speedMovement ?? 0f);
        needs.Add(poisonSource, distanceSpawn.X > 0f ? (int)MathF.Ceiling(walked / distanceSpawn.X) + 1 : 1);
    }
}
