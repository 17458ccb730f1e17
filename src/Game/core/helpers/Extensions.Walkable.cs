using Engine;
using Engine.Navigation;

namespace Game.Core.Helpers;

public static partial class Extensions
{
    /// <summary>
    /// The level's walkable area: the first in the active scene, then in the persistent one, or none. Asked by every
    /// new unit that walks to a flag and by skills at each cast, so it is found by a walk that stops at the first and
    /// builds no list.
    /// </summary>
    public static WalkableArea? FindWalkableArea(this GameEngine engine) => FirstWalkable(engine.Scenes.Active) ?? FirstWalkable(engine.Scenes.Persistent);

    private static WalkableArea? FirstWalkable(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<WalkableArea>() is { } area) return area;
        return null;
    }
}
