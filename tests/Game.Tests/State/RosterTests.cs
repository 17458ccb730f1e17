/*
 * Covers the wider set of saved values in GameDatas: heroes, towers, items, enemies met, play
 * counts, boards, tutorials and first-time markers. A table of setters fixes which events each one
 * posts, and the remaining tests check event parameters, defaults, key formats and side effects
 * such as pop-ups and callbacks. Nearly everything runs on the fresh save from StateFixture, so an
 * unset value is one that has no key yet. One test instead loads the real content data to check
 * the catalogue's choice of hero icon.
 */
using Engine;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Store;
using Game.Shell;
using Game.Tutorial;
using Game.Shell.Boards;

namespace Game.Tests.State;

public sealed class RosterTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A row holds a label, the call to make and the exact events expected, with an empty array for
    /// a silent setter. The calls are lambdas because xUnit reads this static table apart from the
    /// test instance: they must not run until the fixture has built the game. A new setter in
    /// GameDatas needs a row here to have its events checked.
    /// </summary>
    public static TheoryData<string, Action, EventID[]> Setters => new()
    {
        { "UnlockHero", () => GameDatas.UnlockHero(HeroID.kara), [EventID.HeroUnlocked] },
        { "SetNewHero", () => GameDatas.SetNewHero(HeroID.kara, true), [EventID.UnlockHeroChanged] },
        { "SetNewSkillHero", () => GameDatas.SetNewSkillHero(HeroID.kara, true), [EventID.UnlockSkillHeroChanged] },
        { "SetLevelHero", () => GameDatas.SetLevelHero(HeroID.kara, 3), [EventID.LevelHeroChanged] },
        { "SetExpCurrentHero", () => GameDatas.SetExpCurrentHero(HeroID.kara, 30), [EventID.LevelHeroChanged] },
        { "UnlockTower", () => GameDatas.UnlockTower(TowerID.storm), [EventID.TowerUnlocked] },
        { "SetNewTower", () => GameDatas.SetNewTower(TowerID.storm, true), [EventID.UnlockTowerChanged] },
        { "SetNewItem", () => GameDatas.SetNewItem(ItemID.rewind, true), [EventID.UnlockItemChanged] },
        { "SetItemQuantity", () => GameDatas.SetItemQuantity(ItemID.rewind, 2), [EventID.QuantityItemChanged] },
        { "SetLevelPerk", () => GameDatas.SetLevelPerk(default, 2), [EventID.LevelPerkChanged] },
        { "SetUnlockNewStageLevel", () => GameDatas.SetUnlockNewStageLevel(3, GameLevel.hell, false), [EventID.UnlockNewStageLevel] },
        { "IsSuggestTeamShown", () => GameDatas.IsSuggestTeamShown = false, [EventID.IsShowSuggestTeamChanged] },
        { "RemoveAdsForever", () => GameDatas.RemoveAdsForever = true, [EventID.RemoveAdsForeverChanged] },
        { "UnlockBoostGameSpeed", () => GameDatas.UnlockBoostGameSpeed = true, [EventID.UnlockBoostGameSpeed] },
        { "UnlockBuffHeroXP", () => GameDatas.UnlockBuffHeroXP = true, [EventID.UnlockBuffHeroXPChanged] },
        { "UnlockBuffGreenStone", () => GameDatas.UnlockBuffGreenStone = true, [EventID.UnlockBuffGreenStoneChanged] },
        { "playerLevel", () => GameDatas.playerLevel = 4, [EventID.PlayerChanged] },
        { "indexAdsRewarded", () => GameDatas.indexAdsRewarded = 2, [EventID.AdsRewardedIndexChanged] },
        { "dayDailyGift", () => GameDatas.dayDailyGift = 2, [EventID.DayDailyGiftChanged] },
        { "countAdsSpin", () => GameDatas.countAdsSpin = 2, [EventID.CountAdsSpinChanged] },
        { "IsSkipSpin", () => GameDatas.IsSkipSpin = true, [EventID.KeyIsSkipSpinChanged] },
        { "SetEarnedSpin", () => GameDatas.SetEarnedSpin(Game.Rewards.SpineBonusRewardType.SpineBonusRewardType_2), [EventID.EarnedSpinChanged] },
        { "SetActivateBoard", () => GameDatas.SetActivateBoard(BoardID.spin, false), [EventID.ActiveBoardChanged] },
        { "SetDailyGiftMissingEventSummer", () => GameDatas.SetDailyGiftMissingEventSummer(3, true), [EventID.CanClaimGiftEventSummerChanged] },
        // Setters without an event:
        { "StarsStage", () => GameDatas.SetStarsStage(1, GameLevel.normal, 3), [] },
        { "CountPlayStage", () => GameDatas.SetCountPlayStage(1, GameLevel.normal), [] },
        { "CountWin", () => GameDatas.CountWin = 2, [] },
        { "CountLose", () => GameDatas.CountLose = 2, [] },
        { "WorldMapIndex", () => GameDatas.WorldMapIndex = 2, [] },
        { "UnlockedIntrinsicId", () => GameDatas.UnlockedIntrinsicId = 1, [] },
        { "HeroUnlockIntrinsic", () => GameDatas.HeroUnlockIntrinsic = HeroID.nyx, [] },
        { "PlayerTapToUnlockSkill", () => GameDatas.SetPlayerTapToUnlockSkill(HeroID.nyx, 2), [] },
        { "FirstSeeEnemy", () => GameDatas.SetIsFirstSeeEnemy(EnemyID.Tidewalker), [] },
        { "Tutorial", () => GameDatas.SetUnlockTutorial(GameTutorialID.gameplay_map1), [] },
        { "FTUE", () => GameDatas.SetFTUE("ftue_1_first_open"), [] },
        { "FirstEvent", () => GameDatas.SetKeyFirstEvent(KeyFirstEvent.firstWin, 1), [] },
        { "GraphicValue", () => GameDatas.GraphicValue = 1, [] },
        { "DataAI", () => GameDatas.DataAI = 1.2f, [] },
        { "TypeUser", () => GameDatas.TypeUser = 3, [] },
        { "MonthlyCard", () => GameDatas.IsMonthlyCardPurchased = true, [] },
        { "Purched", () => GameDatas.SetPurched(true), [] },
        { "CountRewardGemFree", () => GameDatas.CountRewardGemFree = 2, [] },
        { "CountTimeShowBoard", () => GameDatas.AddTimeShowBoard(BoardID.spin, 2), [] },
        { "SpinTokenQuestEarned", () => GameDatas.SetSpinTokenQuestEarned(Game.Rewards.ESpinTokenRewardType.SpinToken_2), [] },
        { "DateSpinFree", () => GameDatas.DateSpinFree = "2026-06-25", [] },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Each_setter_posts_its_own_event_and_only_that(string name, Action set, EventID[] expected)
    {
        set();
        // Compares order and count as well, so a setter that posts its event twice fails. The
        // label is put in the message because a delegate says little about which row failed.
        Assert.True(expected.SequenceEqual(_f.EventIds), $"{name}: posted {string.Join(", ", _f.EventIds)}");
    }

    [Fact]
    public void The_id_carrying_events_carry_the_id()
    {
        // Four calls with four kinds of parameter: a hero, an item, a board and a day number.
        // Listeners rely on the value to tell which entry changed.
        GameDatas.SetLevelHero(HeroID.kara, 3);
        GameDatas.SetItemQuantity(ItemID.rewind, 1);
        GameDatas.SetActivateBoard(BoardID.spin, false);
        GameDatas.SetTimeClaimedDailyGiftEventSummer(4, true);
        // Parameters are boxed, so an enum id must arrive as that enum; its bare number would not
        // compare equal.
        Assert.Equal([(object?)HeroID.kara, ItemID.rewind, BoardID.spin, 4], _f.Events.Select(e => e.parameter));
    }

    [Fact]
    public void Untouched_values_read_their_defaults()
    {
        // Nothing has been written, so these are the fallback values the getters supply. Changing
        // one alters what a player without that key sees.
        Assert.Equal(1, GameDatas.StageCurrent);
        Assert.Equal(1, GameDatas.GetLevelHero(HeroID.kara));
        // The fallback is -1 rather than 0, so code that reads it must allow for a negative id.
        Assert.Equal(-1, GameDatas.UnlockedIntrinsicId);
        Assert.Equal(1, GameDatas.WorldMapIndex);
        Assert.Equal(2, GameDatas.GraphicValue);
        Assert.Equal(1f, GameDatas.DataAI);
        Assert.Equal(1, GameDatas.indexAdsRewarded);
        Assert.Equal(1, GameDatas.dayDailyGift);
        // New-stage marks, boards and the team suggestion read as true while no key exists,
        // whereas a hero reads as locked.
        Assert.True(GameDatas.GetUnlockNewStageLevel(7, GameLevel.nightmare));
        Assert.True(GameDatas.ActivateBoard(BoardID.rateus));
        Assert.True(GameDatas.IsSuggestTeamShown);
        Assert.False(GameDatas.IsUnlockedHero(HeroID.kara));
    }

    [Fact]
    public void A_play_count_rises_by_one_per_start_and_is_kept_per_stage_and_difficulty()
    {
        // Despite its name, the method takes no count: it adds one to the stored number and
        // returns the result.
        Assert.Equal(1, GameDatas.SetCountPlayStage(3, GameLevel.hell));
        Assert.Equal(2, GameDatas.SetCountPlayStage(3, GameLevel.hell));
        Assert.Equal(0, GameDatas.GetCountPlayStage(3, GameLevel.normal));
        // The key spells out the stage and the difficulty name. Altering that format would leave
        // existing counts behind under the old key.
        Assert.Equal(2, SavePrefs.GetInt("CountPlayStage_3_hell", 0));
    }

    [Fact]
    public void Spell_charges_raise_the_pop_up_only_on_a_rise_and_tower_unlocks_tell_the_tower_board()
    {
        // The corner must exist before the first gain, because a gain without it is stored with no
        // pop-up.
        _f.AddRewardCorner();
        int notices = 0;
        // A callback separate from the event bus. It is counted here to show that only the tower
        // unlock calls it, not the hero unlock that follows.
        GameDatas.TowerUnlockedNotice = () => notices++;
        GameDatas.SetItemQuantity(ItemID.rewind, 3);
        // Going from 3 to 1 is a fall, so the list below has one entry for rewind.
        GameDatas.SetItemQuantity(ItemID.rewind, 1);
        GameDatas.UnlockTower(TowerID.storm);
        GameDatas.UnlockHero(HeroID.nyx);
        // Icon and name come out as the bare id here, unlike the titled looks that CatalogueTests
        // gets from its fake registry.
        Assert.Equal(["rewind|rewind|Spell charges|3", "storm|storm|Towers|1", "nyx|nyx|Heroes|1"], _f.Popups);
        Assert.Equal(1, notices);
        Assert.True(GameDatas.IsUnlockedTower(TowerID.storm));
    }

    [Fact]
    public void The_hero_unlock_pop_up_shows_the_first_icon_of_the_set_whatever_the_current_skin()
    {
        // Uses the content copied beside the test binaries. A failed load leaves no data, and the
        // test then stops at the next statement.
        var loaded = ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "data")).Data!;
        // The with expression makes a changed copy, so the loaded hero keeps its own skin and
        // icons.
        var hero = loaded.heroDatabases.First(h => h.heroID == HeroID.nyx) with
        {
            skinCurrent = 2,
            texture = new Game.Core.Data.Heroes.HeroTexture { icons = ["nyx_first", "nyx_second"] },
        };
        // Builds the catalogue directly on content reduced to this one hero, without going through
        // GameDatas.
        var look = new RegistryCatalogue(loaded with { heroDatabases = [hero] }).Hero(HeroID.nyx);
        Assert.Equal("nyx_first", look.Icon);
        // Proves that the setup can tell the two apart: skin 2 selects the second icon for the
        // hero itself, while the unlock look still takes the first.
        Assert.Equal("nyx_second", hero.icon);
    }

    /// <summary>
    /// Any member of a family marks the whole family, whether the base form or a variant is met:
    /// both Leviathan rows expect the same four ids. Guarded_Tidewalker is a family of its own,
    /// although its name contains Tidewalker.
    /// </summary>
    [Theory]
    [InlineData(EnemyID.Leviathan_After_Sea, new[] { EnemyID.Leviathan, EnemyID.Leviathan_After, EnemyID.Leviathan_Sea, EnemyID.Leviathan_After_Sea })]
    [InlineData(EnemyID.Leviathan, new[] { EnemyID.Leviathan, EnemyID.Leviathan_After, EnemyID.Leviathan_Sea, EnemyID.Leviathan_After_Sea })]
    [InlineData(EnemyID.Tidewalker_Sea, new[] { EnemyID.Tidewalker, EnemyID.Tidewalker_Sea })]
    [InlineData(EnemyID.Nautilus_Priest, new[] { EnemyID.Nautilus_Priest, EnemyID.Nautilus_Priest_Sea })]
    [InlineData(EnemyID.Guarded_Tidewalker, new[] { EnemyID.Guarded_Tidewalker, EnemyID.Guarded_Tidewalker_Sea })]
    public void Meeting_an_enemy_marks_its_land_and_sea_forms_together(EnemyID met, EnemyID[] seen)
    {
        GameDatas.SetIsFirstSeeEnemy(met);
        // The getter answers whether a meeting would still be the first, so it is false for the
        // ids just marked. Checking the whole enum also catches a mark that spreads to an
        // unrelated enemy.
        foreach (var id in Enum.GetValues<EnemyID>())
            Assert.Equal(!seen.Contains(id), GameDatas.GetIsFirstSeeEnemy(id));
    }

    [Fact]
    public void A_tutorial_reports_its_completion_once_and_can_be_locked_again()
    {
        var completed = new List<GameTutorialID>();
        // The callback is set before the first unlock so that it can catch the completion.
        GameDatas.TutorialCompleted = completed.Add;
        GameDatas.SetUnlockTutorial(GameTutorialID.gameplay_map1);
        // The repeat finds the tutorial already unlocked and must not report it again.
        GameDatas.SetUnlockTutorial(GameTutorialID.gameplay_map1);
        Assert.Equal([GameTutorialID.gameplay_map1], completed);
        Assert.True(GameDatas.GetUnlockTutorial(GameTutorialID.gameplay_map1));
        // Locking clears the saved state, so the getter reads false again.
        GameDatas.SetlockTutorial(GameTutorialID.gameplay_map1);
        Assert.False(GameDatas.GetUnlockTutorial(GameTutorialID.gameplay_map1));
    }

    [Fact]
    public void First_time_markers_are_kept_under_their_own_keys()
    {
        // An unset marker reads false, and only SetFTUE changes that; reading it does not.
        Assert.False(GameDatas.GetFTUE("ftue_1_first_open"));
        GameDatas.SetFTUE("ftue_1_first_open");
        Assert.True(GameDatas.GetFTUE("ftue_1_first_open"));
        // This overload adds a suffix to the key, here giving FirstEvent_firstWin_3.
        GameDatas.SetKeyFirstEvent(KeyFirstEvent.firstWin, "3", 1);
        Assert.Equal(1, SavePrefs.GetInt("FirstEvent_firstWin_3", 0));
        Assert.Equal(1, GameDatas.GetKeyFirstEvent(KeyFirstEvent.firstWin, "3"));
        // The entry without a suffix is separate, so it still reads 0 after the suffixed one was
        // set.
        Assert.Equal(0, GameDatas.GetKeyFirstEvent(KeyFirstEvent.firstWin));
    }
}
