using Game.Battle.Talents;

namespace Game.Combat.Allies;

/// <summary>Base of the summons' attacks: the Crest of Legion talent raises their damage by its share.</summary>
public abstract class AllySummoner_Attack : Ally_Attack
{
    public override float ratioIncreaseDamage => GamePlay_TalentCatcher.instance?.ratioCrestOfLegion ?? 0f;
}
