using Engine;

namespace Game.Combat.Enemies;

/// <summary>
/// The level the enemies of the running scene report to: a provider set by the scene (showcases, tests) while it
/// lives, else the running level when there is one. A provider of an unloaded scene reads as none, so a stale level
/// is never counted into.
/// </summary>
public static class EnemyLevel
{
    private static IEnemyLevel? _current;

    public static IEnemyLevel? Current
    {
        get
        {
            if (_current is Component c && !c) _current = null;
            if (_current is not null) return _current;
            return GamePlayEnemyLevel.InLevel ? GamePlayEnemyLevel.Shared : null;
        }
        set => _current = value;
    }

    /// <summary>The test fixture calls it between tests.</summary>
    public static void Reset() => _current = null;
}
