using Game.Heroes.Core;

namespace Game.Heroes.Darorod;

/// <summary>A treant's stats: the template's, with the health and damage its summoner handed over (times the summon ratios).</summary>
public sealed class Treant_Data : HeroAllySpawn_Data
{
    public float HPTreant;
    public float DamageTreant;

    public override void CaculateData()
    {
        if (data is null)
        {
            dataCurrent = null;
            return;
        }
        dataCurrent = data.CloneData() with { maxHp = HPTreant * ratioHP, damage = DamageTreant * ratioDamage };
    }

    public (float damage, float hp) GetDamageHPBase() => (DamageTreant, HPTreant);
}
