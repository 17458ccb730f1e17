using System.Numerics;
using Game.Core.Helpers;

namespace Game.Battle.Map.Points;

/// <summary>
/// The ring a squad stands in around its flag: up to nine on one ring of 0.6 (one unit on the flag itself), ten or
/// more with the first ten on a ring of 0.8 and the rest on an inner ring of 0.4; rings are flattened to 70 % in height.
/// </summary>
public static class SquadFormation
{
    public static Vector3 Slot(Vector3 flag, int index, int count)
    {
        float radius, angle;
        if (count < 10)
        {
            radius = count == 1 ? 0f : 0.6f;
            angle = index * 360f / count;
        }
        else if (index < 10)
        {
            radius = 0.8f;
            angle = index * 36f;
        }
        else
        {
            radius = 0.4f;
            angle = (index - 10) * 360f / (count - 10);
        }
        float rad = angle * MathF.PI / 180f;
        return new Vector2(flag.X + radius * MathF.Cos(rad), flag.Y + radius * 0.7f * MathF.Sin(rad)).ToPos2D();
    }

    /// <summary>The point of the first lanes nearest to <paramref name="from"/> (within 1000), else the origin.</summary>
    public static Vector3 NearestOnRoads(Vector3 from, IEnumerable<IReadOnlyList<Vector3>> firstLanes)
    {
        float best = 1000f;
        var flag = Vector3.Zero;
        foreach (var lane in firstLanes)
        {
            var smooth = Bezier.GetSmoothPoints(lane, 0.2f);
            foreach (var p in smooth)
            {
                float d = Vector3.Distance(from, p);
                if (d < best)
                {
                    best = d;
                    flag = p;
                }
            }
        }
        return flag;
    }
}
