/*
 * Replays a hero's experience gain as a filling bar. Setup stores the old level and experience,
 * and Action then starts a routine that counts from them to the values the hero holds by then. The
 * hero must therefore be raised before Action runs, and Setup must come first, since Action does
 * nothing without a hero.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data.Heroes;
using Game.Shell;
using Game.Shell.Audio;

namespace Game.Battle.Boards;

/// <summary>
/// A self-contained experience bar of the same kind as <see cref="HeroExperienceItem"/>, counted frame by frame.
/// Each level fills against that level's need (the experience the next level takes), the value the bar stands for.
/// </summary>
public sealed class HeroProcessItem : Component
{
    public Image? icon;
    public Image? progressBar;
    public Text? levelText;
    public Text? levelHightligtText;
    public Text? progressText;
    public int levelOld;
    public int expOld;
    public HeroDatabase? heroDatabase;

    public void Setup(HeroDatabase database, int levelOld, int expOld)
    {
        if (icon is not null) icon.Picture = database.icon;
        heroDatabase = database;
        this.levelOld = levelOld;
        this.expOld = expOld;
    }

    public void Action()
    {
        if (heroDatabase is null) return;
        Object.SetActive(true);
        AudioManager.PlaySoundStatic(BattleSounds.HeroExpIncrease, 1f);
        // Two routines would write to the same bar in turn; a repeated call restarts from the
        // stored old values, which the animation leaves untouched.
        StopAllRoutines();
        StartRoutine(IEAction(heroDatabase));
    }

    private IEnumerator IEAction(HeroDatabase hero)
    {
        var targetLevel = hero.level;
        var targetExp = hero.expCurrent;
        var level = levelOld;
        var exp = expOld;
        SetLevel(level);
        var need = Need(hero, level);
        Show(exp, need);
        AudioManager.PlaySoundStatic(BattleSounds.IncreaseExpHero, 1f);
        // From level 3 to level 5 this finishes level 3's bar and fills level 4's from zero; the
        // last loop then counts level 5's experience.
        while (level < targetLevel)
        {
            need = Need(hero, level);
            while (exp < need)
            {
                // The step stops at the goal: a need of 250 shows 100, 200, 250 from zero.
                exp = HeroExperienceItem.MoveTowards(exp, need, 100);
                Show(exp, need);
                yield return null;
            }
            level++;
            exp = 0;
            if (levelHightligtText is not null)
            {
                levelHightligtText.Value = level.ToString(CultureInfo.InvariantCulture);
                levelHightligtText.Object.SetActive(true);
            }
            AudioManager.PlaySoundStatic(BattleSounds.UpgradeLevelHero, 1f);
            SetLevel(level);
        }
        SetLevel(targetLevel);
        need = Need(hero, targetLevel);
        while (exp < targetExp)
        {
            exp = HeroExperienceItem.MoveTowards(exp, targetExp, 50);
            Show(exp, need);
            yield return null;
        }
        Show(exp, need);
    }

    /// <summary>
    /// The cost of leaving a level is looked up under the next one, so level 3 asks for level 4.
    /// </summary>
    private static int Need(HeroDatabase hero, int level) => Game.Core.State.GameDatas.GetExpHeroForLevel(level + 1, hero.rank);

    private void SetLevel(int level)
    {
        if (levelText is not null) levelText.Value = level.ToString(CultureInfo.InvariantCulture);
    }

    private void Show(int exp, int need)
    {
        // A need of zero or less shows a full bar and avoids the division.
        if (progressBar is not null) progressBar.FillAmount = need > 0 ? Math.Clamp(exp / (float)need, 0f, 1f) : 1f;
        if (progressText is not null) progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, need);
    }
}
