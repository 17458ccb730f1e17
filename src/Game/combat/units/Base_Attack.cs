using System.Collections;
using Engine;

namespace Game.Combat.Units;

/// <summary>
/// The attack loop shared by everything that attacks on its own (towers, heroes, allies, enemies, bosses).
/// Rules of the road:
/// - One loop per life: <see cref="OnObjectInited"/> starts it; deactivating the object ends it.
/// - Its first step waits for the end of the frame, so every sibling is initialised before the first attack.
/// - After an attack it waits for the end of the frame, then until <see cref="canAttack"/> holds, then for
///   <see cref="timeAttack"/> read once at that moment (a change of effects during the wait does not move it);
///   <see cref="ignoreWaitAttack"/> ends that wait early and is cleared. A failed try waits 0.2 s.
/// - Every wait is game time; the waits are kept by the component, so the loop allocates nothing per attack. The
///   interval waits on the clock, not looked at every frame; setting <see cref="ignoreWaitAttack"/> wakes it.
/// </summary>
public abstract class Base_Attack : Component, IObjectInit, IObjectDestroy
{
    public const float RetrySeconds = 0.2f;

    private static readonly WaitForSeconds Retry = new(RetrySeconds);

    /// <summary>When set, the current interval wait ends at once; the loop clears it after that wait.</summary>
    public bool ignoreWaitAttack
    {
        get => _ignoreWaitAttack;
        set
        {
            _ignoreWaitAttack = value;
            // The interval waits on the clock: a skip must have the loop look at it again.
            if (value) WakeRoutine(_loop);
        }
    }

    private bool _ignoreWaitAttack;

    private Routine? _loop;
    private readonly AttackLoop _steps;
    private double _deadline;

    // The loop and its handle are made with the component, not at its first life: a unit its pool made ahead starts
    // fighting in the middle of a wave.
    protected Base_Attack()
    {
        _steps = new AttackLoop(this);
        _loop = Routine.Ahead(this);
    }

    /// <summary>Seconds of game time between attacks.</summary>
    public abstract float timeAttack { get; }

    public virtual bool canAttack => true;

    public virtual void OnObjectInited()
    {
        StopRoutine(_loop);
        if (!Object.ActiveInHierarchy)
        {
            _loop = null;
            return;
        }
        // One loop object and one handle for every life of a pooled unit: a new life starts them again.
        _steps.Reset();
        _loop = RestartRoutine(_loop, _steps);
    }

    public virtual void OnObjectDestroyed() { }

    /// <summary>One try; true when an attack was made.</summary>
    public abstract bool Attack();

    private bool IntervalOver => Engine.Time.Time + 1e-9 >= _deadline || ignoreWaitAttack;

    /// <summary>
    /// The attack loop as a restartable step list: after the first end of frame, an attack waits for the end of the
    /// frame, then for <see cref="canAttack"/>, then for the interval; a failed try waits <see cref="RetrySeconds"/>.
    /// </summary>
    private sealed class AttackLoop(Base_Attack owner) : IEnumerator
    {
        private readonly WaitUntil _untilCanAttack = new(() => owner.canAttack);
        private readonly WaitUntilDue _untilIntervalOver = new(() => owner.IntervalOver);
        private Step _next;

        private enum Step { First, Try, AfterAttack, Interval, Cleared }

        public object? Current { get; private set; }

        public void Reset() => (_next, Current) = (Step.First, null);

        public bool MoveNext()
        {
            while (true)
            {
                switch (_next)
                {
                    case Step.First:
                        _next = Step.Try;
                        return Yield(Wait.EndOfFrame);
                    case Step.Try:
                        if (owner.canAttack && owner.Attack())
                        {
                            _next = Step.AfterAttack;
                            return Yield(Wait.EndOfFrame);
                        }
                        return Yield(Retry);
                    case Step.AfterAttack:
                        _next = Step.Interval;
                        if (!owner.canAttack) return Yield(_untilCanAttack);
                        break;
                    case Step.Interval:
                        owner._deadline = owner.Engine.Time.Time + owner.timeAttack;
                        _next = Step.Cleared;
                        if (owner.IntervalOver) break;
                        _untilIntervalOver.Due = owner._deadline;
                        return Yield(_untilIntervalOver);
                    default:
                        owner.ignoreWaitAttack = false;
                        _next = Step.Try;
                        break;
                }
            }
        }

        private bool Yield(object wait)
        {
            Current = wait;
            return true;
        }
    }
}
