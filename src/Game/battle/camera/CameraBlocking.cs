using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Battle.Input;

namespace Game.Battle.Cameras;

/// <summary>Whether the pointer rests on something that keeps the player's pan and zoom off (shared by both).</summary>
internal static class CameraBlocking
{
    private static readonly List<Collider2D> Hits = new();

    public static bool IsBlocked(GameEngine engine, int layerMask)
    {
        var cameras = engine.Cameras.All;
        var screen = engine.Input.MousePosition;
        for (int i = 0; i < cameras.Count; i++)
        {
            Vector2 world = cameras[i].ScreenToWorld(screen);
            int found = engine.Physics.OverlapPointAll(world, Hits, layerMask);
            Hits.Clear();
            if (found > 0) return true;
        }
        if (PhaseInput.IsPointerOverGameObject(engine, layerMask)) return true;
        return GetObject.Instance is { isAction: true };
    }
}
