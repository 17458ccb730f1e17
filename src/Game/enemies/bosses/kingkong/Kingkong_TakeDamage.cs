/*
 * Passes each hit to the base intake, then lets the boss flinch if it hasn't done so lately. The
 * flag canHit is the gate: Hit closes it and starts a routine that opens it again after HitEvery
 * seconds.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Units;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>Kingkong's intake: every hit goes through the enemy intake, and it flinches at most once every 5 s.</summary>
public sealed class Kingkong_TakeDamage : Enemy_TakeDamage
{
    public const float HitEvery = 5f;

    public string stateHit = "hit";
    public SkeletonFigure? anim;
    public bool canHit = true;

    private Routine? _free;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<SkeletonFigure>();
    }

    public override void TakeDamage(Damager damager)
    {
        base.TakeDamage(damager);
        Hit();
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        // A wait left over from this life could otherwise end during the next one and open the
        // gate too early, so it is stopped and the gate opened by hand.
        StopRoutine(_free);
        _free = null;
        canHit = true;
    }

    public void Hit()
    {
        if (!canHit) return;
        canHit = false;
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(1, stateHit, false);
            // Queued to follow the flinch after its full length, so track 1 is emptied and stops
            // covering the tracks below.
            anim.Tracks.AddEmptyAnimation(1, 0.2f, entry.Duration);
        }
        _free = StartRoutine(IEFreeHit());
    }

    private IEnumerator IEFreeHit()
    {
        yield return new WaitForSeconds(HitEvery);
        canHit = true;
    }
}
