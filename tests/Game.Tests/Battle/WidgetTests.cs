/*
 * Checks small battle widgets by themselves: the range circle, the hero experience bar, the reward
 * list and the switch that permits drags. The widget tests attach components to bare scene
 * objects, fill their public fields by hand and start them through Setup or a property. The
 * experience test also replaces the static catalogue and sets one back at its end.
 */
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Boards;
using Game.Battle.Effects;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Rewards;
using Game.Core.State;

namespace Game.Tests.Battle;

public sealed class WidgetTests
{
    [Fact]
    public void The_next_range_circle_closes_on_itself()
    {
        using var h = new LevelHarness();
        var obj = new SceneObject(h.Engine, "Range");
        var drawer = obj.AddComponent<RangeDrawer>();
        drawer.lineRenderer = obj.AddComponent<LineRenderer>();
        // Setting the range is what draws the circle, so the line renderer has to be assigned
        // before it.
        drawer.ranger = 1f;

        var points = drawer.lineRenderer.Positions;
        Assert.Equal(1f, drawer.ranger);
        Assert.True(points.Count >= 63);
        // The closing gap must be shorter than one segment. The first point at 0.97 for a range of
        // 1 shows the line is drawn slightly inside the range.
        Assert.True(System.Numerics.Vector3.Distance(points[0], points[^1]) < drawer.lengthNode, "the last vertex meets the first");
        Assert.Equal(0.97f, points[0].X, 3);
    }

    [Fact]
    public void An_experience_bar_with_a_need_below_forty_still_fills_and_a_skip_finishes_once()
    {
        using var h = new LevelHarness();
        // Every level needs 10 experience: a fortieth of it rounds to a step of 0.
        var tens = Enumerable.Repeat(10, 30).Prepend(0).ToList();
        var data = Game.Tests.Data.Fixtures.Registry() with
        {
            dataExpLevelHero = new DataExpLevelHero { listExpsRank1 = tens, listExpsRank2 = tens, listExpsRank3 = tens, listExpsRank4 = tens, listExpsRank5 = tens },
        };
        GameDatas.Catalogue = new RegistryCatalogue(data);
        var hero = data.heroDatabases[0];
        GameDatas.UnlockHero(hero.heroID);
        var levelOld = hero.level;
        var expOld = hero.expCurrent;
        // At 10 points a level, 25 more points give two levels and leave 5.
        hero.expCurrent = expOld + 25;
        Assert.Equal(levelOld + 2, hero.level);

        var row = new SceneObject(h.Engine, "Row");
        var item = row.AddComponent<HeroExperienceItem>();
        item.heroProcess = row.AddComponent<HeroProcess>();
        var calls = 0;
        item.Setup(hero, levelOld, expOld, () => calls++);
        // Beyond the first 60 frames, the wait matches one point a frame: 10 for each level
        // gained, then the last 5.
        h.Frames(60 + 10 + 10 + 5);
        Assert.Equal(1, calls);
        Assert.Equal(hero.level, item.heroProcess.shownLevel);
        Assert.Equal(5, item.heroProcess.shownExp);

        // Skipping after the bar has finished must not run the callback a second time.
        item.Ignore();
        Assert.Equal(1, calls);
        GameDatas.Catalogue = new RegistryCatalogue(ResourcesData.Instance);
    }

    [Fact]
    public void A_reward_list_shown_twice_reuses_its_previews()
    {
        using var h = new LevelHarness();
        var obj = new SceneObject(h.Engine, "List");
        obj.AddComponent<RectTransform>();
        var list = obj.AddComponent<RewardList>();
        list.findTemplate = _ => h.Engine.Templates.Find(LevelTemplates.GiftPreview);
        Gift[] gifts = [new GemGift { count = 5 }, new GemGift { count = 6 }, new GemGift { count = 7 }];

        list.Setup(gifts);
        // The copy keeps the first previews; holding on to the list itself would compare it with
        // itself.
        var first = list.objs.ToList();
        list.Setup(gifts);

        Assert.Equal(first, list.objs);
        Assert.Equal(["5", "6", "7"], list.objs.Select(o => o.GetComponent<GiftPreview>()!.countText!.Value));
    }

    [Fact]
    public void A_level_scene_lets_drags_start_again()
    {
        // The flag is static and cleared before the level is built, so only loading the scene can
        // have set it again.
        Game.Tutorial.GamePlay_Tutorial_ItemHandle.canSpawnItem = false;
        using var h = new LevelHarness();
        Assert.True(Game.Tutorial.GamePlay_Tutorial_ItemHandle.canSpawnItem);
    }
}
