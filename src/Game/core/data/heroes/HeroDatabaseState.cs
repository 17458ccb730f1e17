using Game.Core.State;
using Game.Shell;
using Game.Shell.Audio;

namespace Game.Core.Data.Heroes;

/// <summary>
/// The player's own hero values through the catalogue. Nothing is kept on the record: every read goes to the
/// saved state by <c>heroID</c>, so the shared catalogue and any copy of it (a trial hero) always agree, and the
/// record stays plain content (the serializer and the record's printing never see these members).
/// </summary>
public static class HeroDatabaseState
{
    extension(HeroDatabase hero)
    {
        /// <summary>30 for a trial copy; at least the forced level once owned; else the saved level. A write of 5, 10, 15 or 20 marks a new skill.</summary>
        public int level
        {
            get => hero.ReadLevel(GameDatas.GetLevelHero(hero.heroID), hero.unlocked);
            set
            {
                GameDatas.SetLevelHero(hero.heroID, value);
                if (HeroDatabase.LevelWriteMarksNewSkill(value))
                    hero.isNewSkill = true;
            }
        }

        public bool isMaxLevel => hero.IsMaxLevel(hero.level);

        /// <summary>
        /// Callers write the stored experience plus the gain. The write levels the hero up as far as it covers (each
        /// level through the level write, with the first-intrinsic check and the level-up sound) and keeps the rest;
        /// a hero at its cap ignores it.
        /// </summary>
        public int expCurrent
        {
            get => GameDatas.GetExpCurrentHero(hero.heroID);
            set
            {
                var result = HeroExperience.Write(hero, next => GameDatas.GetExpHeroForLevel(next, hero.rank),
                    hero.level, GameDatas.GetExpCurrentHero(hero.heroID), value, GameDatas.UnlockBuffHeroXP);
                if (result.Ignored)
                    return;
                foreach (var reached in result.LevelsReached)
                {
                    hero.level = reached;
                    RecordFirstIntrinsic(hero, canBreak: true);
                    AudioManager.PlaySoundStatic(SoundKeys.HeroLevelUp, 1f);
                }
                GameDatas.SetExpCurrentHero(hero.heroID, result.Experience);
            }
        }

        /// <summary>The experience the next level needs.</summary>
        public int expMax => GameDatas.GetExpHeroForLevel(hero.level + 1, hero.rank);

        public bool unlocked => hero.IsUnlocked(GameDatas.IsUnlockedHero(hero.heroID), GameDatas.UnlockUltimatePremiumPackage);

        /// <summary>Nothing for a hero already owned; else the forced level (if any), the unlock with its pop-up, and the new mark.</summary>
        public void Unlock()
        {
            if (hero.unlocked)
                return;
            if (hero.ForceLevel)
            {
                hero.level = hero.LevelForce;
                RecordFirstIntrinsic(hero, canBreak: false);
            }
            GameDatas.UnlockHero(hero.heroID);
            hero.isNew = true;
        }

        /// <summary>Intrinsic from 1. With the level condition only the level counts; otherwise the player must also have tapped it (a trial hero has them all).</summary>
        public bool IsUnlockedIntrinsic(int intrinsic, bool checkLevelCondition) =>
            hero.IsUnlockedIntrinsic(intrinsic, checkLevelCondition, hero.level, GameDatas.IsPlayerTapToUnlockSkill(hero.heroID, intrinsic));

        public bool used => GameDatas.heroesUsed.Contains(hero.heroID);

        public void Use() => GameDatas.AddHeroUsed(hero.heroID);

        public void Remove() => GameDatas.RemoveHeroUsed(hero.heroID);

        public bool isNew
        {
            get => GameDatas.GetNewHero(hero.heroID);
            set => GameDatas.SetNewHero(hero.heroID, value);
        }

        public bool isNewSkill
        {
            get => GameDatas.GetNewSkillHero(hero.heroID);
            set => GameDatas.SetNewSkillHero(hero.heroID, value);
        }
    }

    /// <summary>Records the first intrinsic the player can unlock, for the menu's one-time intrinsic lesson; nothing once one is recorded.</summary>
    private static void RecordFirstIntrinsic(HeroDatabase hero, bool canBreak)
    {
        var index = hero.CheckUnlockIntrinsic(canBreak, hero.level, GameDatas.IsFirstTimeUnlockIntrinsic,
            intrinsic => GameDatas.IsPlayerTapToUnlockSkill(hero.heroID, intrinsic));
        if (index is not { } recorded)
            return;
        GameDatas.IsFirstTimeUnlockIntrinsic = true;
        GameDatas.HeroUnlockIntrinsic = hero.heroID;
        GameDatas.UnlockedIntrinsicId = recorded;
    }
}
