namespace Game.Combat.Status;

/// <summary>
/// Where gold earned by combat marks goes: the running level's state connects its gold here while a level runs.
/// Without a level (tests, showcases) nothing is paid.
/// </summary>
public static class LevelGold
{
    public static Action<int>? Earn { get; set; }

    public static void Reset() => Earn = null;
}
