using Game.Battle.Talents;
using Game.Menu.Perks;

namespace Game.Towers.Rock;

/// <summary>The free elemental's data: it serves no squad, so the legion talent does not reach its health.</summary>
public sealed class Rock_Branch1_Data : Rock_Data
{
    public override float ratioIncreaseHP => base.ratioIncreaseHP - (GamePlay_TalentCatcher.instance?.ratioCrestOfLegion ?? 0f);

    public override void CaculateData() =>
        dataCurrent = data is null ? null : data.CloneData() with { maxHp = data.maxHp * (1f + PerksValue.eternal_army) };
}
