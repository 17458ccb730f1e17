using Engine;
using Engine.Animation;
using Game.Battle;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Enemies.Bosses;

namespace Game.Enemies.SeaBosses;

/// <summary>What the sea bosses share: the level's wave, their wake waves from the map, and a one-off skill animation.</summary>
public static class SeaBossWaves
{
    /// <summary>The level's wave, or none before the level state exists (the bosses then wait on).</summary>
    public static int? wave => EnemyLevel.Current?.wave;

    /// <summary>
    /// The level has come to that wave. A level opened on a later wave has passed it already, and a boss that waited
    /// for the wave itself would never come up at all.
    /// </summary>
    public static bool WaveReached(int value) => wave >= value;

    public static bool WaveAbove(int value) => wave is { } w && w > value;

    /// <summary>The wake waves the map gave this boss for the difficulty; none when the map gave none.</summary>
    public static IReadOnlyList<int> FromMap(Component boss, GameLevel level) =>
        boss.GetComponent<BossUnit>()?.layout?.WavesAwake(level) ?? [];

    /// <summary>
    /// Plays the animation once on the track and queues the empty one after its duration with no mix, so the track is
    /// free again exactly when the animation ends; returns that duration.
    /// </summary>
    public static float PlayOnce(SkeletonFigure? anim, int track, string state, float mix = 0f)
    {
        if (anim is null) return 0f;
        var entry = anim.Tracks.SetAnimation(track, state, false);
        anim.Tracks.AddEmptyAnimation(track, mix, entry.Duration);
        return entry.Duration;
    }

    /// <summary>Shrunk to nothing: how the bosses that come and go through the ground or the sea hide.</summary>
    public static bool IsHidden(Transform transform) => (transform.LocalScale - System.Numerics.Vector3.Zero).LengthSquared() < 1e-10f;

    public static bool TrackFree(SkeletonFigure? anim, int track) => anim is null || !anim.Tracks.IsPlaying(track);
}
