using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Status;

namespace Game.Enemies.Bosses.Minor;

/// <summary>
/// One of Aurora's spiders: it scuttles to its spot, watches there for a unit within 3, chases it for at most 3 s
/// and bites once, hurting and stunning what is within 1.5. One that never sees a unit stays, watching.
/// </summary>
public sealed class Spider : BossHunter
{
    public float timeStun;

    private Action<bool>? _atSpot;

    protected override void Awake()
    {
        base.Awake();
        _atSpot = _ => StartRoutine(IEWatch());
    }

    public void Action(Vector3 point)
    {
        if (agent is null)
        {
            _atSpot!(true);
            return;
        }
        agent.SetDestination(new Vector2(point.X, point.Y), _atSpot);
    }

    protected override void CallAttack()
    {
        if (anim is null)
        {
            AttackAOE();
            Hide();
            return;
        }
        anim.Tracks.SetAnimation(1, stateAttack, false);
    }

    protected override void OnAnimationEvent(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateAttack) AttackAOE();
    }

    protected override void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.Animation == stateAttack) Hide();
    }

    public void AttackAOE() => HitAround(obj => obj.GetComponent<IStun>()?.Stun("Stun", timeStun));
}
