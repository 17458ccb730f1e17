using Engine;
using Engine.Physics;
using Game.Core.Data;

namespace Game.Combat.Targeting;

/// <summary>Objects overlapping a collider shape of the caller (a damage pool, a boss's area), in the engine's order, unsorted.</summary>
public static class FindTargetCollider
{
    private static readonly List<Collider2D> Hits = new();
    private static bool _busy;

    public static List<SceneObject> GetTargets(Collider2D collider, IReadOnlyList<CharacterType>? typeAttacks, int layerTarget)
    {
        var results = new List<SceneObject>();
        GetTargets(collider, typeAttacks, layerTarget, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first): the engine query is not filtered by layer, the acceptance is.</summary>
    public static int GetTargets(Collider2D collider, IReadOnlyList<CharacterType>? typeAttacks, int layerTarget, List<SceneObject> results)
    {
        var hits = _busy ? new List<Collider2D>() : Hits;
        bool owner = !_busy;
        _busy = true;
        try
        {
            results.Clear();
            collider.Engine.Physics.OverlapCollider(collider, hits);
            foreach (var hit in hits)
                if (AcceptTarget(hit.Object, typeAttacks, layerTarget)) results.Add(hit.Object);
            hits.Clear();
            return results.Count;
        }
        finally
        {
            if (owner) _busy = false;
        }
    }

    public static bool AcceptTarget(SceneObject? target, IReadOnlyList<CharacterType>? typeAttacks, int layerTarget) =>
        FindTarget.AcceptTarget(target, typeAttacks, layerTarget);
}
