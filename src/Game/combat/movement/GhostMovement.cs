/*
 * Builds a random curve towards a point and hands it, with the offset and callback, to
 * PathMovement, which does the moving.
 */
using System.Numerics;
using Engine;
using Game.Core.Helpers;

namespace Game.Combat.Movement;

/// <summary>A wavering flight: a Bezier curve through noisy points around the destination, walked by the sibling <see cref="PathMovement"/>.</summary>
public class GhostMovement : Component
{
    public float rangeNoise = 3f;
    public int countNoise = 5;
    public PathMovement? movement;

    protected override void Awake() => movement = GetComponent<PathMovement>();

    public void SetTarget(Vector3 point, Func<Vector3>? offset, Action? callback)
    {
        if (movement is null) return;
        var start = Transform.Position;
        var controls = new List<Vector3>(countNoise + 3) { start, (start + point) / 2f };
        // Noise is scattered around the destination, not the start; 5 noise points make 8 controls
        // with the start, midpoint and end.
        for (int i = 0; i < countNoise; i++) controls.Add(point + InsideUnitSphere() * rangeNoise);
        controls.Add(point);
        movement.Offset = offset;
        movement.SetPath(Bezier.GetBezier(controls, 0.01f), 0f, callback);
    }

    /// <summary>
    /// Redraws from the cube until a point falls inside the ball, which about 52% of draws do, so
    /// that no direction is favoured.
    /// </summary>
    private Vector3 InsideUnitSphere()
    {
        var random = Engine.Random;
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
