using Engine;
using Engine.UI;
using Game.Core.Helpers;

namespace Game.Battle.Input;

/// <summary>
/// What lies under the pointers. "Some pointer" is every current touch in index order (the mouse is touch 0 while
/// its button is held), else the mouse position. Each test raycasts afresh into one reused buffer.
/// </summary>
public static class PhaseInput
{
    private static readonly List<RaycastResult> Hits = new();

    /// <summary>True without an event system; else true when a pointer is over an object on a layer of the mask.</summary>
    public static bool IsPointerOverGameObject(GameEngine engine, int layerMask)
    {
        if (engine.Ui.EventSystem is null) return true;
        int count = PointerCount(engine);
        for (int p = 0; p < count; p++)
        {
            engine.Ui.RaycastAll(PointerPosition(engine, p), Hits);
            for (int i = 0; i < Hits.Count; i++)
                if (Hits[i].Object.CompareLayer(layerMask)) { Hits.Clear(); return true; }
        }
        Hits.Clear();
        return false;
    }

    /// <summary>True when a pointer is over the target or one of its descendants.</summary>
    public static bool IsPointerOverGameObject(GameEngine engine, SceneObject target)
    {
        int count = PointerCount(engine);
        for (int p = 0; p < count; p++)
        {
            engine.Ui.RaycastAll(PointerPosition(engine, p), Hits);
            for (int i = 0; i < Hits.Count; i++)
                if (IsSelfOrDescendant(Hits[i].Object, target)) { Hits.Clear(); return true; }
        }
        Hits.Clear();
        return false;
    }

    /// <summary>True when a pointer is over any object a raycaster sees.</summary>
    public static bool IsPointerOverGameObject(GameEngine engine)
    {
        int count = PointerCount(engine);
        for (int p = 0; p < count; p++)
        {
            engine.Ui.RaycastAll(PointerPosition(engine, p), Hits);
            bool any = Hits.Count > 0;
            Hits.Clear();
            if (any) return true;
        }
        return false;
    }

    /// <summary>Per object under the pointers, its T component or none; fills the caller's list.</summary>
    public static void GetOverComponent<T>(GameEngine engine, List<T?> results) where T : class
    {
        results.Clear();
        int count = PointerCount(engine);
        for (int p = 0; p < count; p++)
        {
            engine.Ui.RaycastAll(PointerPosition(engine, p), Hits);
            for (int i = 0; i < Hits.Count; i++) results.Add(Hits[i].Object.GetComponent<T>());
        }
        Hits.Clear();
    }

    public static List<T?> GetOverComponent<T>(GameEngine engine) where T : class
    {
        var list = new List<T?>();
        GetOverComponent(engine, list);
        return list;
    }

    private static int PointerCount(GameEngine engine) => engine.Input.TouchCount > 0 ? engine.Input.TouchCount : 1;

    private static System.Numerics.Vector2 PointerPosition(GameEngine engine, int index) =>
        engine.Input.TouchCount > 0 ? engine.Input.GetTouch(index).Position : engine.Input.MousePosition;

    private static bool IsSelfOrDescendant(SceneObject obj, SceneObject target)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }
}
