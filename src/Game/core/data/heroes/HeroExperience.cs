namespace Game.Core.Data.Heroes;

/// <summary>
/// What one experience write does to a hero, computed from the saved values so the facade only
/// has to store the result (and play the level-up sound once per entry of <see cref="LevelsReached"/>).
/// </summary>
public sealed record HeroExperience(bool Ignored, int Level, int Experience, IReadOnlyList<int> LevelsReached)
{
    /// <summary>Factor of the hero-experience bonus pack.</summary>
    public const float BuffFactor = 1.3f;

    /// <summary>
    /// <paramref name="value"/> is what the caller writes: the stored experience plus the gain.
    /// The loop stops at the level cap and at a table entry of 0 or less, so broken content can
    /// never make it spin; a hero at the cap ignores the write.
    /// </summary>
    public static HeroExperience Write(HeroDatabase hero, DataExpLevelHero table, int level, int storedExperience, int value, bool buffOwned) =>
        Write(hero, next => table.GetExpHero(next, hero.rank), level, storedExperience, value, buffOwned);

    /// <summary>The same with the need per level from elsewhere (the player state asks the loaded registry): level → experience to reach it.</summary>
    public static HeroExperience Write(HeroDatabase hero, Func<int, int> needFor, int level, int storedExperience, int value, bool buffOwned)
    {
        // The bonus multiplies the gain only: multiplying the stored experience too would pay it again on every write.
        if (buffOwned && value >= storedExperience)
            value = storedExperience + (int)((value - storedExperience) * BuffFactor);
        if (level >= hero.levelMax)
            return new HeroExperience(true, level, storedExperience, []);

        var reached = new List<int>();
        while (level < hero.levelMax)
        {
            var need = needFor(level + 1);
            if (need <= 0 || value < need)
                break;
            level++;
            value -= need;
            reached.Add(level);
        }
        return new HeroExperience(false, level, value, reached);
    }
}
