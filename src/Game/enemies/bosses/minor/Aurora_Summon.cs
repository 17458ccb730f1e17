/*
 * Sends out a group of spiders from the boss's position when the summoning animation raises an
 * event. Each spider is taken from the pool, given its stun, damage and targets, and only then
 * started towards its own random spot.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Bosses.Thornlord;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Five spiders, each sent to a spot within 1.5 of Aurora; their bite is the record's, whatever the difficulty.</summary>
public sealed class Aurora_Summon : BossSkill
{
    public const int Count = 5;

    public Template? spiderSource;

    /// <summary>
    /// Read from data.data, not from dataCurrent as other skills do; with no such record, both the
    /// damage and the stun are 0.
    /// </summary>
    private AuroraData? record => data?.data as AuroraData;

    private Damager damager => new() { damage = record?.damageSpider ?? 0f, taker = this };

    private float timeStun => record?.timeStunSpider ?? 0f;

    public Aurora_Summon() => stateAction = "skill_summon";

    protected override (int track, float mix) play => (1, 0.2f);

    protected override void OnSkill(string eventName) => SpawnClove();

    public void SpawnClove()
    {
        if (spiderSource is null) return;
        var from = Transform.Position;
        for (int i = 0; i < Count; i++)
        {
            // A failed take skips this spider only; the loop still tries the rest.
            if (PoolingManager.GetObjectPooled(spiderSource, from)?.GetComponent<Spider>() is not { } spider) continue;
            spider.timeStun = timeStun;
            spider.damager = damager;
            spider.layerTarget = layerTarget;
            spider.typeAttacks = typeAttacks;
            // A random point (0.6, 0) of the unit circle becomes an offset of 0.9 to the right.
            var d = CloveSpots.InsideUnitCircle(Engine.Random) * 1.5f;
            spider.Action(CloveSpots.Pos2D(new System.Numerics.Vector2(from.X, from.Y) + d));
        }
    }
}
