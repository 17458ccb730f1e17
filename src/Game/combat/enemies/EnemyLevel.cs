using Engine;

namespace Game.Combat.Enemies;

/// <summary>
/// The level the enemies of the running scene report to. The level state registers itself when it wakes; a
/// provider that belongs to an unloaded scene reads as none, so a stale level is never counted into.
/// </summary>
public static class EnemyLevel
{
    private static IEnemyLevel? _current;

    public static IEnemyLevel? Current
    {
        get => _current is Component c && !c ? null : _current;
        set => _current = value;
    }

    /// <summary>The test fixture calls it between tests.</summary>
    public static void Reset() => _current = null;
}
