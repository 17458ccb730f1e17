namespace Game.Battle.Level;

/// <summary>
/// What the end of a level tells the menu scene it loads next: the stage just played for the world map, whether the
/// map should move to a newly opened stage with its animation, and which board the menu opens first. The menu
/// scene's controllers own that state and connect these hooks when they register; a level played without a
/// menu (a test, or <c>--scene GamePlay</c> from the host) simply tells no one.
/// </summary>
public static class MenuHandOver
{
    /// <summary>The world map remembers this stage (the one just played).</summary>
    public static Action<int>? StageSelectedCache;

    /// <summary>A level starts: the world map shows its stage at once when it next opens.</summary>
    public static Action? LevelStarted;

    /// <summary>A new stage opened: the world map moves to it with its animation.</summary>
    public static Action? StageUnlocked;

    /// <summary>A tenth stage was won: the menu opens the world selection.</summary>
    public static Action? OpenSelectWorld;

    /// <summary>A level was lost: the menu opens the upgrade board.</summary>
    public static Action? OpenUpgrade;

    public static void Reset()
    {
        StageSelectedCache = null;
        LevelStarted = null;
        StageUnlocked = null;
        OpenSelectWorld = null;
        OpenUpgrade = null;
    }
}
