/*
 * Finds a pose family by searching an animation's name for known words; `FigureAnimation` stores
 * the result when its name is set and falls back on it without an explicit `Pose`.
 */
namespace Engine.Animation;

/// <summary>Reads the pose family from an animation's name when its table does not give one.</summary>
public static class PoseFamilies
{
    /// <summary>
    /// Row order settles names holding several words: "run_attack" gives Attack, tested before
    /// "run". No word gives Sink, so that needs an explicit `Pose`.
    /// </summary>
    private static readonly (string word, PoseFamily family)[] Words =
    [
        ("death", PoseFamily.Death), ("die", PoseFamily.Death), ("dead", PoseFamily.Death),
        ("hit", PoseFamily.Hit), ("hurt", PoseFamily.Hit),
        ("attack", PoseFamily.Attack), ("skill", PoseFamily.Attack), ("shoot", PoseFamily.Attack), ("fire", PoseFamily.Attack), ("cast", PoseFamily.Attack),
        ("walk", PoseFamily.Walk), ("run", PoseFamily.Walk), ("move", PoseFamily.Walk),
        ("idle", PoseFamily.Idle),
    ];

    public static PoseFamily FromName(string name)
    {
        foreach (var (word, family) in Words)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return family;
        // With Still, `SkeletonFigure` keeps the pose of the tracks below.
        return PoseFamily.Still;
    }
}
