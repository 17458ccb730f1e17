/*
 * Tests the static perk cache that other code reads by field name or by id. Levels live in the
 * save, and CalculateValueCard copies their values into the fields, so a level change stays unseen
 * until the next call.
 */
using Game.Core.Data;
using Game.Core.State;
using Game.Menu.Perks;

namespace Game.Tests.Menu;

public sealed class PerksValueTests
{
    [Fact]
    public void A_refresh_stores_each_perks_current_value_and_a_reset_zeroes_every_field()
    {
        using var h = new MenuHarness();
        var data = ResourcesData.Instance;
        var heroic = data.GetPerkDatabase(PerkID.heroic_power)!;
        var fortified = data.GetPerkDatabase(PerkID.fortifled_lineup)!;
        GameDatas.SetLevelPerk(PerkID.heroic_power, 1);
        GameDatas.SetLevelPerk(PerkID.fortifled_lineup, 3);
        Assert.Equal(0f, PerksValue.heroic_power); // nothing is read before the refresh

        PerksValue.CalculateValueCard();
        Assert.Equal(heroic.baseValue, PerksValue.heroic_power);
        // Level 1 is worth the base value and each further level adds one step, so level 3 is the
        // base plus two steps.
        Assert.Equal(fortified.baseValue + (2 * fortified.stepValue), PerksValue.fortifled_lineup, 5);
        Assert.Equal(0f, PerksValue.upgrade_unlock); // level 0 is 0 whatever its base value
        Assert.All(Enum.GetValues<PerkID>(), id => Assert.Equal(data.GetPerkDatabase(id)!.GetValueCurrent(GameDatas.GetLevelPerk(id)), PerksValue.Get(id)));

        GameDatas.SetLevelPerk(PerkID.heroic_power, 2);
        Assert.Equal(heroic.baseValue, PerksValue.heroic_power); // a purchase shows only after the next refresh

        PerksValue.Reset();
        Assert.All(Enum.GetValues<PerkID>(), id => Assert.Equal(0f, PerksValue.Get(id)));
    }

    [Fact]
    public void A_single_field_written_by_id_is_read_back_by_name()
    {
        using var h = new MenuHarness();
        PerksValue.Set(PerkID.quest_of_vanguard, 30);
        // Lowering the named field from 30 and reading 29 by id proves that both ways reach the
        // same storage.
        PerksValue.quest_of_vanguard--;
        Assert.Equal(29f, PerksValue.Get(PerkID.quest_of_vanguard));
    }
}
