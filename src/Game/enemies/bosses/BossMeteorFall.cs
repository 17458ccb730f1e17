/*
 * On every enable a coroutine lowers the rock to its local origin, then has the Meteor on the same
 * object attack and switches the object off.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Shots;
using Game.Core.Helpers;

namespace Game.Enemies.Bosses;

/// <summary>A meteor's drop: it falls from above its spot, strikes there, and goes back to its pool.</summary>
public sealed class BossMeteorFall : Component
{
    public const float FallSeconds = 0.6f;
    public const float FallHeight = 6f;

    public SceneObject? rock;
    private Meteor? _meteor;

    protected override void Awake() => _meteor = GetComponent<Meteor>();

    protected override void OnEnable() => StartRoutine(IEFall());

    private IEnumerator IEFall()
    {
        for (float t = 0f; t < FallSeconds; t += Engine.Time.DeltaTime)
        {
            // Height shrinks linearly with time: at t = 0.3 the rock hangs at 6 * (1 - 0.5) = 3.
            if (rock is not null) rock.Transform.LocalPosition = new Vector3(0f, FallHeight * (1f - t / FallSeconds), 0f);
            yield return Wait.NextFrame;
        }
        // The loop's last step still has t below FallSeconds, so the rock is put exactly on its
        // spot here.
        if (rock is not null) rock.Transform.LocalPosition = Vector3.Zero;
        _meteor?.Attack();
        Object.SetOff(0.3f);
    }
}
