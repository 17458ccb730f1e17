using Game.Combat.Allies;

namespace Game.Heroes.Darorod;

/// <summary>A treant's figures for the information popup: the health and damage its summoner gave it, and its live hit and health.</summary>
public sealed class TreantInformationEventHandle : AllySummonerInformationEventHandle
{
    public override (string icon, string name, string text, float damage, float hpMax) GetInfos()
    {
        var handed = GetComponent<Treant_Data>()?.GetDamageHPBase() ?? (0f, 0f);
        return (icon, allyName, describe, handed.damage, handed.hp);
    }
}
