/*
 * Checks the numbers TowerDatabase.GetDataInfomation returns for a tower step against the unit
 * data looked up by name, so a step tied to the wrong unit fails. xUnit gives each case a fresh
 * TestGame, but PerksValue is static and would carry a raised perk into later tests, so Dispose
 * resets it.
 */
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Menu.Perks;
using Game.Tests.Core;

namespace Game.Tests.Towers;

/// <summary>The barracks and rock panels show their unit's numbers, read through the tower catalogue's own call.</summary>
public sealed class SquadTowerInfoTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose()
    {
        PerksValue.Reset();
        _game.Dispose();
    }

    [Theory]
    [InlineData(TowerID.guard, "Guard_Soldier_Level1", 1, 0, 0)]
    [InlineData(TowerID.guard, "Guard_Soldier_Level3", 3, 0, 0)]
    [InlineData(TowerID.guard, "Guard_Soldier_Branch2", 4, 2, 1)]
    [InlineData(TowerID.rock, "Rock_Elemental_Level2", 2, 0, 0)]
    [InlineData(TowerID.rock, "Rock_Elemental_Branch1", 4, 1, 1)]
    public void The_panel_shows_the_unit_with_eternal_army_health(TowerID id, string unitName, int level, int branch, int levelBranch)
    {
        TowerDatabase tower = ResourcesData.Instance.GetTowerDatabase(id)!;
        var unit = ResourcesData.Instance.GetUnitData(unitName)!;
        var plain = tower.GetDataInfomation(level, branch, levelBranch);
        Assert.Equal(new TowerInfo(unit.damage, 0f, unit.maxHp, TowerInfo.AttackSpeed(unit.timeAttack)), plain);

        // The plain reading comes first because the perk is applied at the call: at 0.25 the
        // health becomes 1.25 times maxHp, while damage must stay as it was.
        PerksValue.eternal_army = 0.25f;
        var raised = tower.GetDataInfomation(level, branch, levelBranch);
        Assert.Equal(unit.maxHp * 1.25f, raised.hp, 3);
        Assert.Equal(plain.damage, raised.damage);
    }

    [Fact]
    public void A_step_without_a_unit_shows_nothing()
    {
        // Asking the guard for branch 3 gives TowerInfo.Empty, not null or an exception.
        TowerDatabase tower = ResourcesData.Instance.GetTowerDatabase(TowerID.guard)!;
        Assert.Equal(TowerInfo.Empty, tower.GetDataInfomation(4, 3, 1));
    }
}
