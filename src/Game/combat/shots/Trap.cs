/*
 * Drives a thrown trap through landing, watching and snapping. Fire starts the flight, whose end
 * callback starts IETrap; that routine only looks for a victim and starts the attack animation.
 * The damage and the removal then come from the animation's own events, through OnEvent and
 * OnComplete.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Movement;
using Game.Combat.Status;
using Game.Combat.Units;

namespace Game.Combat.Shots;

/// <summary>
/// A snap trap: lobbed to a point, it lands, waits its landing animation plus a second, then watches every 0.1 s and
/// snaps once on what comes within its range; every event of the snap hurts and stuns what is still inside, and the
/// snap's end removes the trap.
/// </summary>
public class Trap : AreaShot
{
    public const float WatchEvery = 0.1f;

    public string stateIdleAppear = "idle_appear";
    public string stateAppear = "appear";
    public string stateIdle = "idle";
    public string stateAttack = "attack";
    public float timeStun;
    public ParabolMovement? movement;
    public SkeletonFigure? anim;
    public float range = 0.5f;

    private Action? _land;

    protected override void Awake()
    {
        movement ??= GetComponent<ParabolMovement>();
        anim = GetComponentInChildren<SkeletonFigure>();
        _land = () => StartRoutine(IETrap());
        if (anim is not null)
        {
            anim.Tracks.Event += OnEvent;
            anim.Tracks.Complete += OnComplete;
        }
    }

    public void Fire(Vector3 point)
    {
        anim?.Tracks.SetAnimation(0, stateIdleAppear, true);
        movement?.SetDestination(point, _land);
    }

    private IEnumerator IETrap()
    {
        float landing = 0f;
        if (anim is not null)
        {
            landing = anim.Tracks.SetAnimation(0, stateAppear, false).Duration;
            anim.Tracks.AddAnimation(0, stateIdle, true, landing);
        }
        // With a landing animation of 0.4 s, the first check comes 1.4 s after touchdown.
        yield return new WaitForSeconds(landing + 1f);
        var watch = new WaitForSeconds(WatchEvery);
        while (true)
        {
            // Only the count matters here, so the list is emptied at once and the next search
            // starts clean.
            bool any = Around(Transform.Position, range).Count > 0;
            found.Clear();
            if (any)
            {
                if (anim is not null)
                {
                    // The snap plays on track 1 at double speed, over the idle on track 0.
                    anim.Tracks.SetAnimation(1, stateAttack, false);
                    anim.Tracks.SetTrackTimeScale(1, 2f);
                }
                yield break;
            }
            yield return watch;
        }
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        if (entry.Animation != stateAttack) return;
        // The area is searched again at each event, so a unit that has left by then is spared and
        // one that has just entered is hit.
        foreach (var obj in Around(Transform.Position, range))
        {
            if (damager is not null) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
            obj.GetComponent<IStun>()?.Stun("Stun", timeStun);
        }
        found.Clear();
    }

    private void OnComplete(TrackEntry entry)
    {
        // Completions of the landing and idle animations arrive here too and must not remove the
        // trap.
        if (entry.Animation != stateAttack) return;
        Object.SetActive(false);
        if (anim is not null)
        {
            anim.Tracks.ClearTracks();
            // Undoes the double speed of the snap, so a reused trap starts at normal speed.
            anim.Tracks.SetTrackTimeScale(1, 1f);
            anim.SetToSetupPose();
        }
    }
}
