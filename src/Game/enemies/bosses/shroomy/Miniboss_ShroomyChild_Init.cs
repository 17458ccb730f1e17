/*
 * Places a newborn child on its parent's road, plays the birth animation and calls the child's
 * Init when the event named like stateInit fires. InitAction starts the sequence and Born ends it;
 * without a figure Born runs at once.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Shroomy;

/// <summary>
/// A mushroom child's birth: placed on its parent's road beside it, it stands uncounted while its birth animation
/// plays and starts its life on that animation's own-named event.
/// </summary>
public sealed class Miniboss_ShroomyChild_Init : Component, IObjectDestroy
{
    public const float Spread = 0.5f;

    public SkeletonFigure? anim;
    public string stateInit = "birth";

    private Action<TrackEntry, string>? _onEvent;
    private SceneObject? _child;

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>();
        _onEvent = AnimationState_Event;
    }

    public void InitAction(Enemy_Motor bossMotor, SceneObject child)
    {
        _child = child;
        var (path, distance, _) = bossMotor.GetCurrentData();
        // A parent without a path leaves the child where it is, but the birth still goes on.
        if (path is { Length: > 0 })
            child.GetComponent<Enemy_Motor>()?.SetPath(path, distance + Engine.Random.Range(-Spread, Spread), Engine.Random.Range(0, path.Length));
        if (anim is null)
        {
            Born();
            return;
        }
        // Removing before adding keeps a single subscription when InitAction runs again.
        anim.Tracks.Event -= _onEvent;
        anim.Tracks.Event += _onEvent;
        var entry = anim.Tracks.SetAnimation(2, stateInit, false);
        // The empty animation is delayed by the birth's duration, so it clears track 2 afterwards.
        anim.Tracks.AddEmptyAnimation(2, 0f, entry.Duration);
    }

    private void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (eventName == stateInit) Born();
    }

    private void Born()
    {
        // Unsubscribing first stops a repeated event from starting the life twice.
        if (anim is not null) anim.Tracks.Event -= _onEvent;
        AudioManager.PlaySoundStatic("fungal_summon", 1f);
        (_child ?? Object).GetComponent<ObjectManager>()?.Init();
    }

    public void OnObjectDestroyed()
    {
        // Covers destruction before the birth event has fired.
        if (anim is not null) anim.Tracks.Event -= _onEvent;
    }
}
