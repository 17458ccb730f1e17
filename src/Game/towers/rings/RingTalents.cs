/*
 * Reads the talent values afresh at each call, falling back to the default value when no talent
 * catcher exists.
 */
using Game.Battle.Talents;
using Game.Towers.Core;

namespace Game.Towers.Rings;

internal static class RingTalents
{
    public static TowerPriceTalents Prices()
    {
        var t = GamePlay_TalentCatcher.instance;
        return t is null ? default : new TowerPriceTalents(t.countGoldenScale, t.ratioFoundationStone, t.ratioBlueprintLedger);
    }
}
