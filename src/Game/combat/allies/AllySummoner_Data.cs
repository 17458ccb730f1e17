using Game.Battle.Talents;

namespace Game.Combat.Allies;

/// <summary>A summon's stats: the Crest of Legion talent raises its maximum health by the talent's share.</summary>
public class AllySummoner_Data : Ally_Data
{
    public override float ratioIncreaseHP => GamePlay_TalentCatcher.instance?.ratioCrestOfLegion ?? 0f;
}
