using Engine.Animation;

namespace Game.Towers.Core;

/// <summary>How tower figures play one-off attacks: never slower than normal, faster when the interval is shorter than the animation.</summary>
public static class TowerAnimation
{
    public const int AttackTrack = 1;

    /// <summary>Plays the attack once on track 1 at max(duration / timeAttack, 1) and queues the track's clearing after it.</summary>
    public static void PlayAttack(SkeletonFigure? anim, string state, float timeAttack)
    {
        if (anim is null) return;
        float duration = anim.DurationOf(state);
        var entry = anim.Tracks.SetAnimation(AttackTrack, state, false);
        entry.TimeScale = timeAttack > 0f ? Math.Max(duration / timeAttack, 1f) : 1f;
        anim.Tracks.AddEmptyAnimation(AttackTrack, 0f, duration);
    }
}
