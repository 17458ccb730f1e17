/*
 * Extends the unit's set-up with a summoning sound and, where the figure has one, a rising
 * animation; spawning code calls Init after taking the elemental from the pool.
 */
using Engine.Animation;
using Game.Combat.Units;
using Game.Shell.Audio;

namespace Game.Towers.Rock;

/// <summary>An elemental's set-up: it rises from the ground with its summoning sound.</summary>
public sealed class Rock_ObjectManager : ObjectManager
{
    public const int AppearTrack = 2;

    public string stateAppear = "appear";

    public override void Init()
    {
        base.Init();
        AudioManager.PlaySoundStatic("golem_summon", 1f);
        if (GetComponentInChildren<SkeletonFigure>() is { } anim && anim.DurationOf(stateAppear) > 0f)
        {
            var entry = anim.Tracks.SetAnimation(AppearTrack, stateAppear, false);
            // Queued for when the rise ends, with a 0.2 second mix, so the track lets go and the
            // lower tracks show again.
            anim.Tracks.AddEmptyAnimation(AppearTrack, 0.2f, entry.Duration);
        }
    }
}
