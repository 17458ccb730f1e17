using Engine.Animation;

namespace Game.Enemies.Specials;

/// <summary>
/// How the special enemies play a one-off animation: set on its track without looping, then back to empty with a
/// 0.2 s mix once it has run.
/// </summary>
public static class OneOff
{
    public const float Mix = 0.2f;

    /// <summary>Plays <paramref name="name"/> on <paramref name="track"/>; returns its duration (0 without a figure).</summary>
    public static float Play(SkeletonFigure? anim, int track, string name, bool loop = false)
    {
        if (anim is null) return 0f;
        var entry = anim.Tracks.SetAnimation(track, name, loop);
        anim.Tracks.AddEmptyAnimation(track, Mix, entry.Duration);
        return entry.Duration;
    }

    /// <summary>Whether the track is busy with anything but the empty animation.</summary>
    public static bool Busy(SkeletonFigure? anim, int track) => anim?.Tracks.GetCurrent(track) is { IsEmpty: false };

    /// <summary>Whether the track is playing the animation of that name now.</summary>
    public static bool Playing(SkeletonFigure? anim, int track, string name) => anim?.Tracks.CurrentAnimation(track) == name;
}
