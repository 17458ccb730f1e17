/*
 * Checks the hero rules as plain calculations: level, stored experience and unlock flags go in as
 * arguments and the answer comes back as a value, so no save is involved. Hero builds the record
 * under test and Table supplies the experience needed per level, with one list per rank. The tests
 * then cover clamping, levelling up, trial and forced levels, intrinsic unlocks, copies and texts.
 */
using Game.Core.Data;
using Game.Core.Data.Heroes;

namespace Game.Tests.Data;

public class HeroDataTests
{
    /// <summary>
    /// The entry for level n stands at index n - 1 and is the experience needed to reach that
    /// level: at rank 1, going from level 1 to 2 takes 100. Rank 5 starts with 7 instead of 0 so
    /// that a lookup clamped to it can be told from the other lists.
    /// </summary>
    private static readonly DataExpLevelHero Table = new()
    {
        listExpsRank1 = [0, 100, 200, 300],
        listExpsRank2 = [0, 50],
        listExpsRank3 = [0, 10],
        listExpsRank4 = [0, 10],
        listExpsRank5 = [7, 500],
    };

    private static VazezDatabase Hero(int levelMax = 50, int rank = 1, IReadOnlyList<int>? intrinsics = null) => new()
    {
        heroID = HeroID.vazez,
        heroName = "Vazez",
        data = new VazezData { damage = 10 },
        levelMax = levelMax,
        rank = rank,
        levelUnlockedIntrinsics = intrinsics ?? [5, 10, 15, 20],
        texture = new HeroTexture { icons = ["skin1", "skin2"] },
        listIncreaseDamageForLevel = [0f, 0.1f, 0.2f],
        listIncreaseHPForLevel = [0f],
    };

    /// <summary>
    /// In the last case rank -4 is raised to 1 and level 3 reads index 2, which gives 200.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 7)]       // level and rank below their ranges: first entry of the rank-5 list
    [InlineData(99, 1, 300)]    // beyond the list: its last entry
    [InlineData(2, 1, 100)]
    [InlineData(3, -4, 200)]
    public void ExperienceTableClampsLevelAndRank(int level, int rank, int expected) =>
        Assert.Equal(expected, Table.GetExpHero(level, rank));

    [Theory]
    [InlineData(true, 2, 18)]  // 40 stored + 60 × 1.3 = 118 enters the loop; level 1→2 needs 100, 18 remain
    [InlineData(false, 2, 0)]  // 40 + 60 = 100 meets the need exactly
    public void BonusPackMultipliesTheGainOnly(bool buff, int level, int experience)
    {
        // value is the new total and not the gain: 100 against 40 stored is a gain of 60. Applying
        // the bonus to the total would make 130 and leave 30 instead of 18.
        var result = HeroExperience.Write(Hero(), Table, level: 1, storedExperience: 40, value: 100, buffOwned: buff);

        Assert.Equal(level, result.Level);
        Assert.Equal(experience, result.Experience);
    }

    [Fact]
    public void GainCoveringSeveralLevelsRaisesEachInTurn()
    {
        // One write passes several levels; the need of the level just reached is subtracted before
        // the next one is tried, and LevelsReached keeps them in order.
        var result = HeroExperience.Write(Hero(), Table, level: 1, storedExperience: 0, value: 650, buffOwned: false);

        Assert.Equal(new[] { 2, 3, 4 }, result.LevelsReached);
        Assert.Equal(50, result.Experience); // 650 − 100 − 200 − 300
    }

    [Fact]
    public void HeroAtTheCapIgnoresTheWrite()
    {
        // At the cap the old 12 comes back and the 5000 are dropped, so experience does not pile
        // up behind a capped hero.
        var result = HeroExperience.Write(Hero(levelMax: 3), Table, level: 3, storedExperience: 12, value: 5000, buffOwned: false);

        Assert.True(result.Ignored);
        Assert.Equal(3, result.Level);
        Assert.Equal(12, result.Experience);
    }

    [Fact]
    public void LevelUpLoopStopsAtTheCapAndAtEmptyTableEntries()
    {
        // Starts one level below the cap with far more than the 200 needed, so it is the cap that
        // ends the loop and not a lack of experience.
        var capped = HeroExperience.Write(Hero(levelMax: 3), Table, level: 2, storedExperience: 0, value: 100_000, buffOwned: false);
        Assert.Equal(3, capped.Level);

        // Any amount meets a need of zero, so without a stop the hero would climb for free; the
        // loop ends instead and the 10 stay stored.
        var zeroes = new DataExpLevelHero { listExpsRank1 = [0, 0], listExpsRank2 = [0], listExpsRank3 = [0], listExpsRank4 = [0], listExpsRank5 = [0] };
        var stuck = HeroExperience.Write(Hero(), zeroes, level: 1, storedExperience: 0, value: 10, buffOwned: false);
        Assert.Empty(stuck.LevelsReached);
        Assert.Equal(10, stuck.Experience);
    }

    /// <summary>
    /// 25 is a multiple of five but lies past the last marked level, and 7 lies inside the range
    /// but is not a marked level.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(15, true)]
    [InlineData(20, true)]
    [InlineData(25, false)]
    [InlineData(7, false)]
    public void LevelWritesOfFiveToTwentyMarkANewSkill(int level, bool marks) =>
        Assert.Equal(marks, HeroDatabase.LevelWriteMarksNewSkill(level));

    [Fact]
    public void TrialAndForcedLevels()
    {
        var forced = Hero() with { ForceLevel = true, LevelForce = 12 };

        // A trial reads 30 whatever is saved or forced. Otherwise the forced level is a minimum
        // that applies once the hero is unlocked: saved 3 becomes 12, saved 15 stays.
        Assert.Equal(30, forced.SetTrial(true).ReadLevel(savedLevel: 3, unlocked: false));
        Assert.Equal(3, forced.ReadLevel(savedLevel: 3, unlocked: false));
        Assert.Equal(12, forced.ReadLevel(savedLevel: 3, unlocked: true));
        Assert.Equal(15, forced.ReadLevel(savedLevel: 15, unlocked: true));
        Assert.False(forced.trial); // the shared catalogue never becomes a trial
    }

    [Fact]
    public void IntrinsicUnlocks()
    {
        // Intrinsics are numbered from 1, so number 2 uses the second entry, level 10.
        // checkLevelCondition chooses what decides: the level when true, the player's tap when
        // false. A trial comes before both, which is why number 4 is open although the list has
        // two entries.
        var hero = Hero(intrinsics: [5, 10]);

        Assert.True(hero.IsUnlockedIntrinsic(2, checkLevelCondition: true, level: 10, tappedToUnlock: false));
        Assert.False(hero.IsUnlockedIntrinsic(2, checkLevelCondition: false, level: 10, tappedToUnlock: false));
        Assert.True(hero.IsUnlockedIntrinsic(2, checkLevelCondition: false, level: 10, tappedToUnlock: true));
        Assert.False(hero.IsUnlockedIntrinsic(3, checkLevelCondition: true, level: 99, tappedToUnlock: true)); // no entry: locked
        Assert.True(hero.SetTrial(true).IsUnlockedIntrinsic(4, checkLevelCondition: false, level: 1, tappedToUnlock: false));
    }

    [Fact]
    public void FirstIntrinsicCheckRecordsHighestWhenBreakingAndLowestOtherwise()
    {
        var hero = Hero();

        // The walk goes from the highest intrinsic down and returns a zero-based index. Level 15
        // reaches numbers 1 to 3: stopping at the first hit gives 2, while walking on overwrites
        // it down to 0. An intrinsic the callback accepts is skipped, so accepting 3 gives 1. Null
        // means nothing to record: it was done before, or level 4 is below the first entry.
        Assert.Equal(2, hero.CheckUnlockIntrinsic(canBreak: true, level: 15, firstUnlockRecorded: false, _ => false));
        Assert.Equal(0, hero.CheckUnlockIntrinsic(canBreak: false, level: 15, firstUnlockRecorded: false, _ => false));
        Assert.Equal(1, hero.CheckUnlockIntrinsic(canBreak: true, level: 15, firstUnlockRecorded: false, i => i == 3));
        Assert.Null(hero.CheckUnlockIntrinsic(canBreak: true, level: 15, firstUnlockRecorded: true, _ => false));
        Assert.Null(hero.CheckUnlockIntrinsic(canBreak: true, level: 4, firstUnlockRecorded: false, _ => false));
    }

    [Fact]
    public void IconsAndLevelBonusesAreClamped()
    {
        var hero = Hero();

        // An icon number past the list falls back to the first icon, whereas a level past the
        // bonus list takes the last bonus.
        Assert.Equal("skin1", hero.GetIcon(3));
        Assert.Equal("skin2", hero.GetIcon(2));
        Assert.Null((hero with { texture = new HeroTexture() }).icon);
        Assert.Equal(0.2f, hero.GetIncreaseDamageForLevel(40));
        Assert.Equal(0f, hero.GetIncreaseDamageForLevel(-3));
    }

    [Fact]
    public void DataCopiesLeaveTheCatalogueUntouched()
    {
        var hero = Hero();
        var copy = hero.GetData() with { damage = 99 };

        // The edit went to a copy, so the catalogue still holds 10; a shared instance would leak
        // one battle's changes into the next.
        Assert.Equal(10, hero.data.damage);
        Assert.IsType<VazezData>(hero.GetData());
        Assert.NotSame(hero.data, hero.GetData());
        Assert.Equal(99, copy.damage);
    }

    [Fact]
    public void HeroTextsFillFromTheirRecords()
    {
        var kaiya = new KaiyaDatabase
        {
            heroID = HeroID.kaiya,
            heroName = "Kaiya",
            data = new KaiyaData { ratioHealIntrinsic1 = 0.15f, ratioBuffAttackSpeedIntrinsic1 = 0.2f, timeIntrinsic1 = 4.5f, ratioDamageIntrinsic2 = 1.5f, timeJumpIntrinsic2 = 0.5f },
        };
        // The keys are made of the intrinsic's number and the hero's id. Ratios shown with a
        // percent sign are multiplied by 100, 0.15 to 15, while the damage factor 1.5 and the
        // times go in as they are.
        var texts = new TestTexts(
            ("describe_intrinsic1_herokaiya", "heal {0}% speed {1}% for {2}s"),
            ("describe_intrinsic2_herokaiya", "x{0} every {1}s"));

        Assert.Equal("heal 15% speed 20% for 4.5s", kaiya.GetIntrinsicDescribe(1, texts));
        Assert.Equal("x1.5 every 0.5s", kaiya.GetIntrinsicDescribe(2, texts));

        var vazez = Hero();
        // This text is filled with another text, the name of intrinsic 1, and not with a number
        // from the record.
        var vazezTexts = new TestTexts(("describe_intrinsic3_herovazez", "after {0}"), ("name_intrinsic1_herovazez", "Bulwark"));
        Assert.Equal("after Bulwark", vazez.GetIntrinsicDescribe(3, vazezTexts));
    }
}
