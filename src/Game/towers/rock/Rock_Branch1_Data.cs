using Game.Battle.Talents;

namespace Game.Towers.Rock;

/// <summary>The free elemental's data: it serves no squad, so the legion talent does not reach its health.</summary>
public sealed class Rock_Branch1_Data : Rock_Data
{
    public override float ratioIncreaseHP => base.ratioIncreaseHP - (GamePlay_TalentCatcher.instance?.ratioCrestOfLegion ?? 0f);
}
