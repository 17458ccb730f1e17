/*
 * Runs the hero rules through the properties that read and write the save: setting level,
 * expCurrent or isNew on a catalogue record changes GameDatas and can post events. Veroz, Kara and
 * Nyx come from SavedStateFixture, which also records the popups and events that the tests
 * compare. xUnit creates a new instance for a test case, so the _f field sets up the state before
 * the test body and Dispose ends it.
 */
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Events;
using Game.Core.State;
using static Game.Tests.Data.SavedStateFixture;

namespace Game.Tests.Data;

public sealed class HeroSavedStateTests : IDisposable
{
    private readonly SavedStateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void LevelsReadFromTheSaveAndTrialCopiesPlayAtThirty()
    {
        // Nothing has been written for the hero yet, so the level reads as 1.
        Assert.Equal(1, Veroz.level);
        Veroz.level = 7;
        var trial = Veroz.SetTrial(true);

        Assert.Equal(30, trial.level);
        Assert.Equal(7, Veroz.level);
        Assert.Equal(7, (Veroz with { }).level); // copies read the same save
        Assert.True(trial.IsUnlockedIntrinsic(4, checkLevelCondition: false));
        // The tap decides when the level condition is off, and no tap is stored for Veroz; the
        // trial copy passes the same question without one.
        Assert.False(Veroz.IsUnlockedIntrinsic(1, checkLevelCondition: false));
    }

    [Fact]
    public void ForcedLevelCountsOnlyOnceOwned()
    {
        // The level is written to the save directly, before the hero is owned, so the forced 12
        // does not apply yet and 3 is read back.
        GameDatas.SetLevelHero(HeroID.nyx, 3);
        Assert.Equal(3, Nyx.level);

        Nyx.Unlock();

        Assert.Equal(12, Nyx.level);
        Assert.True(Nyx.isNew);
        Nyx.level = 15;
        Assert.Equal(15, Nyx.level);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(25, false)]
    [InlineData(7, false)]
    public void LevelWritesMarkANewSkillUpToTwenty(int level, bool marks)
    {
        Veroz.level = level;

        Assert.Equal(level, GameDatas.GetLevelHero(HeroID.veroz));
        Assert.Equal(marks, Veroz.isNewSkill);
        // The event is expected in the cases without a mark too: a level write posts the change
        // whether or not it brings a new skill.
        Assert.Contains(EventID.LevelHeroChanged, _f.EventIds);
    }

    [Fact]
    public void ExperienceLevelsTheHeroUpAndKeepsTheRest()
    {
        // The setter takes the new total and works out the gain from the stored value, so callers
        // add to what they read. 650 - 100 - 200 - 300 leaves 50, and expMax then shows the need
        // of level 5.
        Veroz.expCurrent = Veroz.expCurrent + 650; // 100 to level 2, 200 to 3, 300 to 4

        Assert.Equal(4, Veroz.level);
        Assert.Equal(50, Veroz.expCurrent);
        Assert.Equal(400, Veroz.expMax);
        // Three level writes and the experience write each post the change.
        Assert.Equal(4, _f.State.Events.Count(e => e.id == EventID.LevelHeroChanged && Equals(e.parameter, HeroID.veroz)));
    }

    [Fact]
    public void ExperienceBonusMultipliesTheGain()
    {
        // Stored through GameDatas, past the property, so these 40 are a plain starting value
        // without level-up or bonus.
        GameDatas.SetExpCurrentHero(HeroID.veroz, 40);
        GameDatas.UnlockBuffHeroXP = true;

        Veroz.expCurrent = 40 + 60; // 40 + 60 × 1.3 = 118: level 2 and 18 left

        Assert.Equal(2, Veroz.level);
        Assert.Equal(18, Veroz.expCurrent);
    }

    [Fact]
    public void TheLevelCapStopsExperience()
    {
        Kara.expCurrent = 100_000;
        Assert.Equal(6, Kara.level);
        Assert.True(Kara.isMaxLevel);
        // The remainder depends on the experience table, so it is read instead of written out;
        // what matters is that a later write at the cap leaves it alone.
        var kept = Kara.expCurrent;

        Kara.expCurrent = kept + 500;

        Assert.Equal(6, Kara.level);
        Assert.Equal(kept, Kara.expCurrent);
    }

    [Fact]
    public void LevellingUpRecordsTheHighestReachableIntrinsicOnce()
    {
        GameDatas.SetPlayerTapToUnlockSkill(HeroID.kara, 2);

        Kara.expCurrent = 100 + 200 + 300; // levels 2, 3, 4: at level 2 intrinsic 1 is the only one reached

        Assert.True(GameDatas.IsFirstTimeUnlockIntrinsic);
        Assert.Equal(HeroID.kara, GameDatas.HeroUnlockIntrinsic);
        // The stored id counts from zero, so 0 stands for intrinsic 1. Reaching level 2 already
        // made the record, so levels 3 and 4 could not replace it.
        Assert.Equal(0, GameDatas.UnlockedIntrinsicId);

        Veroz.expCurrent = 100_000;
        Assert.Equal(HeroID.kara, GameDatas.HeroUnlockIntrinsic); // recorded once, never replaced
    }

    [Fact]
    public void AForcedUnlockRecordsTheLowestReachableIntrinsic()
    {
        Nyx.Unlock(); // level 12 reaches intrinsics 1 and 2; walking down without a break, 1 is recorded last

        Assert.Equal(HeroID.nyx, GameDatas.HeroUnlockIntrinsic);
        Assert.Equal(0, GameDatas.UnlockedIntrinsicId);
    }

    [Fact]
    public void UnlockingALockedHeroShowsItAndMarksItNew()
    {
        Assert.False(Kara.unlocked);
        // Clears the records so that the exact lists below hold what Unlock alone produced. The
        // event list is compared in order: HeroUnlocked comes before UnlockHeroChanged.
        _f.Clear();

        Kara.Unlock();

        Assert.True(Kara.unlocked);
        Assert.True(Kara.isNew);
        Assert.Equal(["kara|Kara|Heroes|1"], _f.Popups);
        Assert.Equal([EventID.HeroUnlocked, EventID.UnlockHeroChanged], _f.EventIds);
    }

    [Fact]
    public void UnlockingAnOwnedHeroDoesNothing()
    {
        Kara.Unlock();
        _f.Clear();

        Kara.Unlock();
        Veroz.Unlock(); // owned from the start

        Assert.Empty(_f.Popups);
        Assert.Empty(_f.EventIds);
        // A hero owned from the start has no unlock stored in the save, and calling Unlock must
        // not add one; ask the record's unlocked property to learn about ownership.
        Assert.False(GameDatas.IsUnlockedHero(HeroID.veroz));
    }

    [Fact]
    public void TheAllHeroesPackageUnlocksThroughTheCatalogue()
    {
        // The assignment itself unlocks the heroes. Nyx's 12 is read from the save here, so the
        // forced level has been written there and is not just computed on reading.
        GameDatas.UnlockUltimatePremiumPackage = true;

        Assert.True(Kara.unlocked);
        Assert.True(Kara.isNew);
        Assert.Equal(12, GameDatas.GetLevelHero(HeroID.nyx));
        Assert.False(Veroz.isNew); // owned from the start: nothing to unlock
        Assert.Equal(["kara|Kara|Heroes|1", "nyx|Nyx|Heroes|1"], _f.Popups);
    }

    [Fact]
    public void TheTeamAndTheNewMarks()
    {
        // Used twice on purpose: the team must hold the hero once, and in order of first use.
        Veroz.Use();
        Veroz.Use();
        Kara.Use();
        Assert.Equal([HeroID.veroz, HeroID.kara], GameDatas.heroesUsed);
        Assert.True(Veroz.used);

        Veroz.Remove();
        Assert.False(Veroz.used);

        Kara.isNew = true;
        Kara.isNew = false;
        Assert.False(GameDatas.GetNewHero(HeroID.kara));
    }
}
