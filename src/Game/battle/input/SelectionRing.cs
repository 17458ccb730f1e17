using System.Numerics;
using Engine;
using Game.Combat.Presentation;

namespace Game.Battle.Input;

/// <summary>The ring under a unit's feet that shows its drag source selected (hidden until then).</summary>
public static class SelectionRing
{
    public const string Picture = "lvl_select_ring";

    /// <summary>Adds the ring under <paramref name="unit"/> and a drag source of kind T that shows it.</summary>
    public static T AddSource<T>(SceneObject unit) where T : GetObjectItem, new()
    {
        var ring = SpriteObject.Build(unit.Engine, unit, "Select", Picture, new Vector2(0.9f, 0.45f), "Ground", 41).Object;
        ring.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        ring.SetActive(false);
        var source = unit.AddComponent<T>();
        source.selectObj = ring;
        return source;
    }
}
