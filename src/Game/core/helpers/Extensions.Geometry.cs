using System.Numerics;
using Engine;
using Engine.Platform;
using Game.Combat;

namespace Game.Core.Helpers;

/// <summary>
/// Stateless helpers shared by units, shots, movers and boards; split by subject over several files. The level's
/// world lies in the x-y plane: a planar distance uses x and y alone, a distance all three axes.
/// </summary>
public static partial class Extensions
{
    private const float LookAtMinDistance = 0.00001f;

    /// <summary>True when the mask holds the bit of the object's layer.</summary>
    public static bool CompareLayer(this SceneObject obj, int layerMask) => (layerMask | (1 << obj.Layer)) == layerMask;

    public static bool EqualsLayer(this Component component, int layerMask) => component.Object.CompareLayer(layerMask);

    /// <summary>Turns the object so that startDirection points at the target (planar); no rotation when it is on the target.</summary>
    public static void LookAt(this SceneObject obj, Vector2 startDirection, Vector3 target)
    {
        var position = obj.Transform.Position;
        var d = new Vector2(target.X - position.X, target.Y - position.Y);
        d = d.Length() <= LookAtMinDistance ? Vector2.Zero : Vector2.Normalize(d);
        obj.Transform.FacingLeft = false;
        obj.Transform.Angle = Quaternion2D.FromToRotation(startDirection, d);
    }

    public static void LookAt(this Component component, Vector2 startDirection, Vector3 target) => component.Object.LookAt(startDirection, target);

    /// <summary>The vector turned counter-clockwise by the angle in degrees.</summary>
    public static Vector2 Rotate2D(this Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>The point with z set to y, so lower things draw in front.</summary>
    public static Vector3 ToPos2D(this Vector3 p) => new(p.X, p.Y, p.Y);

    public static Vector3 ToPos2D(this Vector2 p) => new(p.X, p.Y, p.Y);

    /// <summary>The aim point of the object's <see cref="ObjectProperties"/> when it has one, else its position.</summary>
    public static Vector3 Center(this SceneObject obj) =>
        obj.GetComponent<ObjectProperties>() is { } properties ? properties.center : obj.Transform.Position;

    /// <summary>Out of view after the delay, deactivated a game second later (see <see cref="ObjectDestroyed"/>).</summary>
    public static void SetOff(this SceneObject obj, float timeDelay)
    {
        var destroyed = obj.GetComponent<ObjectDestroyed>() ?? obj.AddComponent<ObjectDestroyed>();
        destroyed.Action(timeDelay);
    }

    /// <summary>The nearest active object with the tag within the range (planar, the range itself included), or none.</summary>
    public static SceneObject? FindObjectClosetWithTag(GameEngine engine, Vector2 origin, float range, string tag)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var scene in new[] { engine.Scenes.Active, engine.Scenes.Persistent })
            foreach (var root in scene.Roots)
                Visit(root);
        return best;

        void Visit(SceneObject obj)
        {
            if (!obj.ActiveInHierarchy) return;
            if (obj.Tag == tag)
            {
                var p = obj.Transform.Position;
                float distance = Vector2.Distance(origin, new Vector2(p.X, p.Y));
                if (distance <= range && distance < bestDistance)
                {
                    best = obj;
                    bestDistance = distance;
                }
            }
            foreach (var child in obj.Children) Visit(child);
        }
    }

    /// <summary>A uniformly random element; the element type's default for an empty list.</summary>
    public static T? RandomValue<T>(this IReadOnlyList<T> list, GameRandom random) =>
        list.Count == 0 ? default : list[random.Range(0, list.Count)];

    /// <summary>Shuffles the list in place (Fisher-Yates) and returns it.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list, GameRandom random)
    {
        for (int n = list.Count; n >= 2; n--)
        {
            int j = random.Range(0, n);
            (list[n - 1], list[j]) = (list[j], list[n - 1]);
        }
        return list;
    }
}
