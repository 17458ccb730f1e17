namespace Game.Battle.Spells.Summons;

/// <summary>Stats of a summon of this kind: the shared spell-summon rule.</summary>
public sealed class ShadowAmbush_Data : AllySummoner_Spell_Data
{
    public override void CaculateData() => base.CaculateData();
}
