/*
 * Checks the numbers a level keeps while it is played: gold, lives, stars, wave and talents. The
 * tests write to the properties of GamePlay_Data and read the stored fields, the quest counter and
 * the posted events. Listeners are added after the harness has loaded the level, so events from
 * loading are not counted.
 */
using Game.Battle;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Events;
using Game.Rewards;

namespace Game.Tests.Battle;

public sealed class LevelStateTests
{
    /// <summary>
    /// In normal mode the difficulty sets both gold and lives. Mode none gives 1000 gold and 20
    /// lives on normal and nightmare alike.
    /// </summary>
    [Theory]
    [InlineData(GameMode.normal, GameLevel.normal, 260, 20)]
    [InlineData(GameMode.normal, GameLevel.hell, 221, 10)]
    [InlineData(GameMode.normal, GameLevel.nightmare, 350 * 6, 1)]
    [InlineData(GameMode.none, GameLevel.normal, 1000, 20)]
    [InlineData(GameMode.none, GameLevel.nightmare, 1000, 20)]
    public void Stage_1_starts_with_gold_and_lives_by_mode_and_difficulty(GameMode mode, GameLevel level, int gold, int lives)
    {
        using var h = new LevelHarness(1, level, mode);
        Assert.Equal(gold, GameSetup.Gold);
        Assert.Equal(lives, GameSetup.Health);
        Assert.Equal(gold, h.Data.gold);
        Assert.Equal(lives, h.Data.health);
        Assert.Equal(3, h.Data.starCount);
        Assert.Equal(1, h.Data.wave);
    }

    [Fact]
    public void Gold_counts_rises_for_the_quest_and_never_goes_below_zero()
    {
        using var h = new LevelHarness();
        var posted = new List<object?>();
        EventDispatcher.AddEvent(EventID.GoldChanged, posted.Add);
        // The quest counter is static, so the test measures its growth from here instead of
        // expecting a fixed total.
        var quest = QuestValue.countClaimGoldGamePlay;

        // From 260 the gold goes to 310, then 210, and -10 is stored and announced as 0. Only the
        // rise of 50 reaches the quest counter.
        h.Data.Gold += 50;
        h.Data.Gold -= 100;
        h.Data.Gold = -10;

        Assert.Equal(quest + 50, QuestValue.countClaimGoldGamePlay);
        Assert.Equal(0, h.Data.gold);
        Assert.Equal([310, 210, 0], posted.Cast<int>());
    }

    [Fact]
    public void Negative_lives_store_zero_count_one_drop_and_end_the_level_once()
    {
        using var h = new LevelHarness();
        h.Data.Health = -3;
        // Lives are already 0 after the -3, so this changes nothing and must not count as a second
        // drop.
        h.Data.Health = 0;

        Assert.Equal(0, h.Data.health);
        Assert.Equal(1, h.Data.countHealDown);
        Assert.True(h.Controller.endGame);
        Assert.False(h.Controller.victoryDecided);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(40, 1)]
    public void Passed_enemies_cost_stars_at_one_and_five(int passed, int stars)
    {
        using var h = new LevelHarness();
        // The count goes up one at a time, as when enemies pass singly. The first costs a star and
        // the fifth another; up to 40 no more are lost.
        for (var i = 1; i <= passed; i++) h.Data.PassedEnemyCount = i;
        Assert.Equal(stars, h.Data.starCount);
    }

    [Fact]
    public void Nightmare_waves_always_read_one_of_one()
    {
        using var h = new LevelHarness(3, GameLevel.nightmare);
        (int, int)? last = null;
        // The event carries a boxed pair of current wave and total, so the cast must match that
        // exact type.
        EventDispatcher.AddEvent(EventID.WaveChanged, v => last = ((int, int))v!);
        h.Data.Wave = 4;
        Assert.Equal((1, 1), last);
        // Only the announced pair is fixed at one of one; the stored wave still moves on.
        Assert.Equal(4, h.Data.wave);
    }

    [Fact]
    public void A_talent_is_kept_once_but_announced_every_time()
    {
        using var h = new LevelHarness();
        var posts = 0;
        EventDispatcher.AddEvent(EventID.TalentAdded, _ => posts++);
        h.Data.AddTalent(TalentID.goldenStatue);
        h.Data.AddTalent(TalentID.goldenStatue);
        // The second add leaves the list with one entry, yet both adds post the event.
        Assert.Equal([TalentID.goldenStatue], h.Data.GetTalents());
        Assert.Equal(2, posts);
    }
}
