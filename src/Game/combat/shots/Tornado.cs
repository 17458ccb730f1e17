/*
 * Takes over a unit's path movement, moves the unit and itself backwards together, then gives
 * control back.
 */
using System.Collections;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A tornado that carries a unit back along its path for up to 5 seconds, or until the unit dies.</summary>
public class Tornado : Component
{
    public const float CarrySeconds = 5f;

    public float speed = 1f;

    public void Attack(PathMovement movement)
    {
        StopAllRoutines();
        StartRoutine(IECarry(movement));
    }

    private IEnumerator IECarry(PathMovement movement)
    {
        // Pausing leaves the position to this routine while it carries the unit.
        movement.pause = true;
        var points = movement.points;
        float d = movement.distanceCurrent;
        float t = CarrySeconds;
        var data = movement.GetComponent<Character_Data>();
        // A unit without Character_Data counts as living here. At speed 1 a full carry takes about
        // 5 units off the distance, for example from 8 to 3.
        while (data is not { isLife: false } && t > 0f && points is not null)
        {
            float dt = Engine.Time.DeltaTime;
            t -= dt;
            d -= dt * speed;
            var p = Extensions.GetPositionAtDistance(points, d);
            Transform.Position = p;
            movement.Transform.Position = p;
            yield return null;
        }
        movement.pause = false;
        // Without this the unit would resume from the distance it had before the carry.
        movement.distanceCurrent = d;
        Object.SetActive(false);
    }
}
