using Game.Core.Data;

namespace Game.Combat.Allies;

/// <summary>A summon shows its Crest of Legion mark once the talent is taken.</summary>
public class AllySummonerCatcherTalents : AllyCatcherTalents
{
    public const string BuffAttackTalent = "BuffAttackTalent";

    public override void Setup(object? talent)
    {
        if (talent is TalentID.crestOfLegion) effectManager?.ActiveEffect(BuffAttackTalent, true);
    }
}
