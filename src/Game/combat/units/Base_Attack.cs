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
/// - Every wait is game time; the waits are kept by the component, so the loop allocates nothing per attack.
/// </summary>
public abstract class Base_Attack : Component, IObjectInit, IObjectDestroy
{
    public const float RetrySeconds = 0.2f;

    private static readonly WaitForSeconds Retry = new(RetrySeconds);

    /// <summary>When set, the current interval wait ends at once; the loop clears it after that wait.</summary>
    public bool ignoreWaitAttack;

    private Routine? _loop;
    private double _deadline;
    private WaitUntil? _untilCanAttack;
    private WaitUntil? _untilIntervalOver;

    /// <summary>Seconds of game time between attacks.</summary>
    public abstract float timeAttack { get; }

    public virtual bool canAttack => true;

    public virtual void OnObjectInited()
    {
        StopRoutine(_loop);
        _loop = Object.ActiveInHierarchy ? StartRoutine(IEAttack()) : null;
    }

    public virtual void OnObjectDestroyed() { }

    /// <summary>One try; true when an attack was made.</summary>
    public abstract bool Attack();

    private bool IntervalOver => Engine.Time.Time + 1e-9 >= _deadline || ignoreWaitAttack;

    private IEnumerator IEAttack()
    {
        _untilCanAttack ??= new WaitUntil(() => canAttack);
        _untilIntervalOver ??= new WaitUntil(() => IntervalOver);
        yield return Wait.EndOfFrame;
        while (true)
        {
            if (canAttack && Attack())
            {
                yield return Wait.EndOfFrame;
                if (!canAttack) yield return _untilCanAttack;
                _deadline = Engine.Time.Time + timeAttack;
                if (!IntervalOver) yield return _untilIntervalOver;
                ignoreWaitAttack = false;
            }
            else
            {
                yield return Retry;
            }
        }
    }
}
