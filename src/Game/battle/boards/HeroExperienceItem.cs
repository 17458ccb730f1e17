using System.Collections;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data.Heroes;
using Game.Shell;
using Game.Shell.Audio;

namespace Game.Battle.Boards;

/// <summary>
/// The animated experience row of a result board. The hero's saved level and experience are already raised when it
/// starts; the row only counts from the old values up to the new ones, filling the bar once per level gained. The
/// first wait is real time and the rest are frames, so it runs while the board pauses the game.
/// </summary>
public sealed class HeroExperienceItem : Component
{
    /// <summary>Fills gained levels in about this many frames.</summary>
    public const int FramesPerLevel = 40;

    /// <summary>Experience counted per frame on the last stretch.</summary>
    public const int RemainderStep = 20;

    public Image? image;
    public HeroProcess? heroProcess;
    public SceneObject? effectLevelUp;
    public Action? callback;
    public HeroDatabase? database;

    private Routine? _routine;
    private bool _finished;

    public void Setup(HeroDatabase heroDatabase, int levelOld, int expOld, Action? callback)
    {
        if (image is not null) image.Picture = heroDatabase.icon;
        this.callback = callback;
        database = heroDatabase;
        _finished = false;
        StopRoutine(_routine);
        _routine = StartRoutine(IEAnimate(heroDatabase, levelOld, expOld));
    }

    /// <summary>Stops the animation and shows the final values at once.</summary>
    public void Ignore()
    {
        StopRoutine(_routine);
        _routine = null;
        Finish();
    }

    private IEnumerator IEAnimate(HeroDatabase hero, int levelOld, int expOld)
    {
        var levelNext = hero.level;
        var expNext = hero.expCurrent;
        var need = hero.expMax;
        var level = levelOld;
        var exp = expOld;
        heroProcess?.Show(level, exp, need);
        yield return new WaitForRealSeconds(1f);
        AudioManager.PlaySoundStatic(BattleSounds.HeroExpUp, 1f);

        while (level < levelNext)
        {
            need = hero.expMax;
            // A need below 40 would give a step of 0 and the bar would never fill.
            var step = Math.Max(1, need / FramesPerLevel);
            while (exp < need)
            {
                exp = MoveTowards(exp, need, step);
                heroProcess?.Show(level, exp, need);
                yield return null;
            }
            level++;
            exp = 0;
            effectLevelUp?.SetActive(true);
            AudioManager.PlaySoundStatic(BattleSounds.HeroLevelUp, 1f);
        }

        need = hero.expMax;
        heroProcess?.Show(level, exp, need);
        while (exp != expNext)
        {
            exp = MoveTowards(exp, expNext, RemainderStep);
            heroProcess?.Show(level, exp, need);
            yield return null;
        }
        _routine = null;
        Finish();
    }

    private void Finish()
    {
        if (_finished || database is null) return;
        _finished = true;
        heroProcess?.Show(database.level, database.expCurrent, database.expMax);
        callback?.Invoke();
    }

    internal static int MoveTowards(int value, int goal, int step) =>
        value < goal ? Math.Min(goal, value + step) : Math.Max(goal, value - step);
}
