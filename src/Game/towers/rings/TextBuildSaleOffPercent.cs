using System.Globalization;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Battle.Talents;
using Game.Core.Data;
using Game.Towers.Core;

namespace Game.Towers.Rings;

/// <summary>The build ring's discount label of the foundation-stone (first tower) or blueprint-ledger (stacked tower) talent.</summary>
public sealed class TextBuildSaleOffPercent : Component
{
    public Text? textSaleOff;

    public void SetUp()
    {
        int index = TowerBuilderTable.instance?.indexBuild ?? 1;
        float? ratio = Discount(index == 1 ? 0 : 1);
        Object.SetActive(ratio is not null);
        if (ratio is { } r && textSaleOff is not null) textSaleOff.Value = Label(r);
    }

    /// <summary>The ratio of the talent that discounts tower place <paramref name="indexUpgrade"/> (0 first, 1 stacked), when taken.</summary>
    public static float? Discount(int indexUpgrade)
    {
        var level = GamePlay_Data.instance;
        var talents = GamePlay_TalentCatcher.instance;
        if (level is null || talents is null) return null;
        if (indexUpgrade == 0 && level.IsTalentExist(TalentID.foundationStone)) return talents.ratioFoundationStone;
        if (indexUpgrade == 1 && level.IsTalentExist(TalentID.blueprintLedger)) return talents.ratioBlueprintLedger;
        return null;
    }

    public static string Label(float ratio) => "-" + TextFormat.Percent(TowerPrices.DiscountPercent(ratio).ToString(CultureInfo.InvariantCulture));
}
