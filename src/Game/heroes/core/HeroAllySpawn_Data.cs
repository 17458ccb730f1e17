using Game.Combat.Units;
using Game.Menu.Perks;

namespace Game.Heroes.Core;

/// <summary>
/// The data of units a hero summons. The summoner hands over health and damage; subclasses scale them by
/// <see cref="ratioHP"/> and <see cref="ratioDamage"/>.
/// </summary>
public class HeroAllySpawn_Data : Combat.Allies.AllySummoner_Data
{
    public virtual float ratioHP => 1f;

    public virtual float ratioDamage => 1f + PerksValue.rallying_cry;

    public override void CaculateData()
    {
        if (data is null)
        {
            dataCurrent = null;
            return;
        }
        var copy = data.CloneData();
        dataCurrent = copy with { damage = copy.damage * (1f + PerksValue.rallying_cry) };
    }
}
