/*
 * Loads stage ten as the game would and checks that Velindra's fight can be won there. One test
 * looks at the layout, her pillars and the tower plots; the other wakes her and a pillar, builds
 * an archer and checks that the player's mark redirects its shots.
 */
using System.Numerics;
using Engine;
using Game.Battle.Map.Points;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Enemies.HeroBoss.Velindra;
using Game.Tests.Battle;
using Game.Towers.Core;

namespace Game.Tests.Enemies;

/// <summary>Velindra standing in her own stage: one of her, six pillars within the towers' reach, and a way through her shield.</summary>
public sealed class VelindraStageTests
{
    [Fact]
    public void Stage_ten_holds_one_Velindra_standing_with_six_pillars_each_within_a_first_level_towers_reach()
    {
        // The stage itself places her, so a spawn table that listed her on any of the three
        // difficulties would add a second one.
        foreach (GameLevel level in new[] { GameLevel.normal, GameLevel.hell, GameLevel.nightmare })
        {
            var table = ResourcesData.Instance.GetDataSpawnEnemy(10, level)!;
            Assert.DoesNotContain(table.waves.SelectMany(w => w.groups), g => g.enemyID == EnemyID.Boss_Velindra);
        }
        using var h = new LevelHarness(10);
        var boss = h.Engine.FindAll<Boss_Velindra_Skill>(includeInactive: true).Single();
        Assert.Equal(6, boss.listTowers.Count);
        var plots = h.Engine.FindAll<TowerPoint>().Select(p => p.Transform.Position2).ToList();
        // Every pillar needs at least one plot within 2.2, or no first-level tower could reach it.
        foreach (var pillar in boss.listTowers)
            Assert.Contains(plots, p => Vector2.Distance(p, pillar.Transform.Position2) <= 2.2f);
        Assert.Contains(plots, p => Vector2.Distance(p, boss.Transform.Position2) <= 2.2f);
    }

    [Fact]
    public void A_tower_shoots_the_pillar_the_player_marks_instead_of_her_shielded_self()
    {
        using var h = new LevelHarness(10);
        var boss = h.Engine.FindAll<Boss_Velindra_Skill>(includeInactive: true).Single();
        // Jumps straight to the wave that wakes her; the waking still takes time, so the test
        // waits for it.
        h.Data.wave = boss.GetComponent<Boss_Velindra_Awake>()!.GetWaveAwake();
        Assert.True(h.RunUntil(() => boss.GetComponent<Boss_Velindra_Awake>()!.awake, 6));
        // Woken as her soul wakes it on arrival.
        var pillar = boss.listTowers[0];
        // The pillar's health is set before Action starts its waking.
        pillar.GetComponent<Tower_Velindra_Data>()!.HPVelinTower = 1000f;
        pillar.GetComponent<Tower_Velindra_Skill>()!.Action();
        Assert.True(h.RunUntil(() => pillar.GetComponent<Tower_Velindra_Skill>()!.awake, 5));
        // Her shield rises only once a pillar is awake, and it is what makes the pillar the better
        // target.
        Assert.True(h.RunUntil(() => boss.GetComponent<Character_Affect>()!.IsShield, 2));

        // An archer on the plot nearest both, at first holding her.
        var point = h.Engine.FindAll<TowerPoint>().OrderBy(p => Vector2.Distance(p.Transform.Position2, pillar.Transform.Position2)).First();
        var db = ResourcesData.Instance.GetTowerDatabase(TowerID.archer)!;
        h.Data.Gold = 1000;
        Assert.True(point.Buy(db, db.buildPrice(TowerLevelStacks.Current())));
        h.Seconds(1);
        var archer = point.towerObjs[0].GetComponentInChildren<TowerTarget_Attack>()!;
        // Starts the archer on her by force, so a later switch can only be put down to the mark.
        archer.targetCurrent = boss.Object;

        TargetSelection.target = pillar;
        float before = pillar.GetComponent<Character_Data>()!.hpCurrent;
        h.Seconds(6);
        Assert.Equal(pillar, archer.targetCurrent);
        // Holding the target is not enough; lost health shows that shots really land on the
        // pillar.
        Assert.True(pillar.GetComponent<Character_Data>()!.hpCurrent < before);
    }
}
