using Game.Combat.Allies;
using Game.Menu.Perks;

namespace Game.Battle.Spells.Summons;

/// <summary>A spell summon's stats: its record's copy, with damage and health raised by the summoner's-might perk.</summary>
public class AllySummoner_Spell_Data : AllySummoner_Data
{
    public override void CaculateData()
    {
        if (data is null)
        {
            dataCurrent = null;
            return;
        }
        var copy = data.CloneData();
        var f = 1f + PerksValue.summoner_might;
        dataCurrent = copy with { damage = copy.damage * f, maxHp = copy.maxHp * f };
    }
}
