using Game.Combat.Shots;
using Game.Core.Data.Stats;

namespace Game.Enemies.Specials;

/// <summary>The blaster troll: its blast covers the stats' blast range and pushes heroes, allies and soldiers away.</summary>
public class TrollBlaster_Attack : Troll_RocketAttack
{
    protected override void Prepare(RocketChase rocket)
    {
        if (rocket is not RocketChaseKnockBack blast || data?.dataCurrent is not TrollBlasterData stats) return;
        blast.rangeExplosive = stats.rangeExplosive;
        blast.distanceKnockBack = stats.distanceKnockBack;
    }
}
