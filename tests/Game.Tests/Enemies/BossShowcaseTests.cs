/*
 * Checks the boss showcase scene through a running shell, and the rule check that land boss
 * templates must pass. The first test loads the scene, compares its entries with the known land
 * bosses, picks two of them and asks for the next wave. The second runs BossTemplateRules over the
 * registered templates, then over one broken and one missing template.
 */
using Engine;
using Game.Core.Data;
using Game.Core.State;
using Game.Enemies.Bosses;
using Game.Enemies.Bosses.Kingkong;
using Game.Enemies.Bosses.Minor;
using Game.Enemies.Bosses.Showcase;
using Game.Shell.Scenes;
using Game.Tests.Combat;
using Game.Tests.Shell;

namespace Game.Tests.Enemies;

public sealed class BossShowcaseTests
{
    [Fact]
    public void The_showcase_offers_every_land_boss_brings_a_picked_one_in_and_keeps_a_next_wave_call_until_the_spawner_takes_it()
    {
        using var shell = new ShellHarness();
        var engine = shell.Engine;
        // Fills the static catalogue only when nothing has set it yet, so an existing one stays in
        // use.
        GameDatas.Catalogue ??= new RegistryCatalogue(ResourcesData.Instance);
        GameScenes.Register(engine);
        engine.Scenes.LoadNow(BossShowcaseScene.Name);
        engine.Step(3);

        var entries = BossShowcase.Entries(ResourcesData.Instance).Select(e => e.source).ToList();
        // Both sides are sorted, so order does not matter but a missing, extra or doubled boss
        // does. The prefix filter leaves out other entries, such as the miniboss checked next.
        Assert.Equal(BossTemplateRules.LandBosses.Order(), entries.Where(e => e.StartsWith("Boss_", StringComparison.Ordinal)).Order());
        Assert.Contains(ResourcesData.Instance.GetEnemyDatabase(EnemyID.Miniboss_Shroomy)!.source, entries);
        foreach (var source in entries) Assert.NotNull(engine.Find("Pick " + source));
        Assert.NotNull(engine.Find("NextWave"));

        var showcase = engine.FindAll<BossShowcase>().Single();
        showcase.Pick(MinorBossTemplates.Cyclops);
        showcase.Pick(KingkongTemplates.Kingkong);
        // The two picks behave differently: Cyclops has already entered, while Kingkong is present
        // but has not.
        Assert.Single(engine.FindAll<MinorBossEntrance>(), e => e.entered && e.Name == MinorBossTemplates.Cyclops);
        var kingkong = engine.FindAll<KingkongController>().Single();
        Assert.False(kingkong.entered);

        int wave = Game.Battle.Level.GamePlay_Data.instance!.wave;
        showcase.NextWave();
        showcase.NextWave();
        // The call is not served at once, so the scene steps until the wave rises, giving up after
        // 60 × 120 = 7200 steps.
        for (int i = 0; i < 60 * 120 && Game.Battle.Level.GamePlay_Data.instance!.wave < wave + 1; i++) engine.Step();
        Assert.Equal(wave + 1, Game.Battle.Level.GamePlay_Data.instance!.wave);
    }

    [Fact]
    public void Every_land_boss_template_has_attack_animations_and_minions_and_an_empty_list_is_reported()
    {
        using var w = new LaneWorld();
        BossCatalogue.Register(w.Engine, null);
        Assert.Empty(BossTemplateRules.Check(w.Engine, BossTemplateRules.LandBosses));

        BossWorld.Boss(w, "broken", BossWorld.Stats(), root =>
        {
            root.GetComponent<Game.Combat.Enemies.Boss_Attack>()!.stateAttacks.Clear();
            root.AddComponent<Boss_SpawnEndLess>();
        });
        // Three problems are expected: two from the broken template, with its cleared attack list
        // and its spawner without ids, and one for the name that was never registered.
        var problems = BossTemplateRules.Check(w.Engine, ["broken", "missing"]);
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains("stateAttacks is empty"));
        Assert.Contains(problems, p => p.Contains("enemieIDs is empty"));
        Assert.Contains(problems, p => p.Contains("'missing'"));
    }
}
