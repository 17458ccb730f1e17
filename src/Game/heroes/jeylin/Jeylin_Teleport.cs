/*
 * Finishes the teleport that JeylinAgent_Motor began: it gathers the units around the circle, puts
 * them and Jeylin on the goal and reports back. The motor's ShowCircle sets position, range and
 * filters beforehand.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Targeting;
using Game.Core.Data;

namespace Game.Heroes.Jeylin;

/// <summary>The teleport circle: Jeylin and the units standing in it arrive at the goal together.</summary>
public sealed class Jeylin_Teleport : Component
{
    public int layerTarget;
    public List<CharacterType> targetType = new();
    public float range = 1f;

    private readonly List<SceneObject> _found = new();

    public void Action(Vector2 goal, SceneObject jeylin, Action? callback)
    {
        // The motor turned her collider off when the teleport began.
        if (jeylin.GetComponent<Collider2D>() is { } own) own.Enabled = true;
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, targetType, layerTarget, TargetSortType.nearest, _found);
        var at = new Vector3(goal, goal.Y);
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].GetComponent<Collider2D>() is { } collider) collider.Enabled = true;
            _found[i].Transform.Position = at;
        }
        _found.Clear();
        jeylin.Transform.Position = at;
        // Called after the move, so isTeleporting clears only once she stands at the goal.
        callback?.Invoke();
        Object.SetActive(false);
    }
}
