using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Game.Battle.Effects;
using Game.Combat.Units;

namespace Game.Battle.Map.Points;

/// <summary>
/// Builds a tower point where the stage map names one: the plot the player taps, its range circles, hints, cover
/// and build bar, with the two squad managers beside it.
/// </summary>
public static class TowerPointFactory
{
    /// <summary>The plot's tap area, in world units.</summary>
    public const float TapRadius = 0.6f;

    /// <summary>
    /// The layer of the built stack's tap area. It is for taps alone: no battle query asks for it and it meets no
    /// trigger, so giving a stack a tall tap area changes no fight (the plot's own layer is searched and shuffled by
    /// boss skills).
    /// </summary>
    public static readonly int TapLayer = Layers.NameToLayer("TowerTap");

    /// <summary>A built stack's picture: the plot's half width either side, up to a hint's height over the top tower.</summary>
    public const float BodyHalfWidth = 0.65f;
    public const float BodyOverTop = 0.6f;

    public static TowerPoint Create(GameEngine engine, SceneObject? parent, string name, Vector2 position, string ground = "grass")
    {
        var obj = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer("TowerPoint") };
        // Wired while inactive, so the point wakes with its visuals in place.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(position, position.Y);
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = TapRadius;
        var empty = Sprite(obj, "State_normal", "tower_point_" + ground, new Vector2(1.3f, 0.7f), Vector2.Zero, "Ground", 20);
        var built = Sprite(obj, "State_build", "tower_point_" + ground, new Vector2(1.3f, 0.7f), Vector2.Zero, "Ground", 20);
        // Under the built look, so it takes taps exactly while towers stand on the plot; a tap on it reaches the point.
        var body = new SceneObject(engine, "TapBody", built) { Layer = TapLayer };
        var bodyBox = body.AddComponent<BoxCollider2D>();
        for (int layer = 0; layer < 32; layer++) engine.Physics.IgnoreLayerCollision(TapLayer, layer);
        var range = Sprite(obj, "Range", "tower_range", new Vector2(2f, 2f), Vector2.Zero, "Ground", 21);
        var next = Sprite(obj, "NextRange", "tower_range", new Vector2(2f, 2f), Vector2.Zero, "Ground", 22);
        next.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0.9f, 0.35f, 1f);
        var flash = Sprite(obj, "RangeFlash", "tower_range", new Vector2(2f, 2f), Vector2.Zero, "Ground", 21);
        var scaler = flash.AddComponent<RangeScaler>();
        scaler.spriteRenderer = flash.GetComponent<SpriteRenderer>();
        var upgradeable = Sprite(obj, "Upgradeable", "tower_hint_upgrade", new Vector2(0.4f, 0.4f), new Vector2(0.55f, 0.3f), "Effects", 0);
        var hellfireable = Sprite(obj, "Hellfireable", "tower_hint_hellfire", new Vector2(0.45f, 0.45f), new Vector2(0f, 0.5f), "Effects", 0);
        // Part of the empty plot's look, so it goes with the plot's state instead of staying over a built tower.
        var hint = Sprite(empty, "HintBuild", "tower_hint_build", new Vector2(0.45f, 0.45f), new Vector2(0f, 0.45f), "Effects", 0);
        var cover = Sprite(obj, "Cover", "tower_point_cover", new Vector2(1.4f, 1.3f), new Vector2(0f, 0.45f), "Units", 0);
        var towers = new SceneObject(engine, "Towers", obj);

        var bar = new SceneObject(engine, "BuildProcess", obj);
        Sprite(bar, "Back", "tower_build_bar_back", new Vector2(0.9f, 0.16f), Vector2.Zero, "Effects", 0);
        var fillPivot = new SceneObject(engine, "Fill", bar);
        fillPivot.Transform.LocalPosition = new Vector3(-0.42f, 0f, -0.001f);
        Sprite(fillPivot, "Picture", "tower_build_bar_fill", new Vector2(0.84f, 0.1f), new Vector2(0.42f, 0f), "Effects", 1);
        var process = bar.AddComponent<TowerBuilderProcess>();
        process.processBar = fillPivot;

        var marks = new SceneObject(engine, "Effects", obj);
        Sprite(marks, "Golden Scale", "icon_talent_goldenScale", new Vector2(0.4f, 0.4f), new Vector2(-0.55f, 0.3f), "Effects", 0);
        marks.AddComponent<BaseEffectManager>();
        obj.AddComponent<TowerPointCatcherTalent>();
        obj.AddComponent<TowerPoint_GuardManager>();
        obj.AddComponent<TowerPoint_RockManager>();
        var point = obj.AddComponent<TowerPoint>();
        point.stateObj = [empty, built];
        point.towerParent = towers;
        point.rangeObj = range;
        point.nextRangeObj = next;
        point.rangeScaler = scaler;
        point.buildProcess = process;
        point.upgradeableObj = upgradeable;
        point.hellfireableObj = hellfireable;
        point.hintBuild = hint;
        point.towerTreeObj = cover;
        point.tapBody = bodyBox;
        foreach (var o in new[] { range, next, flash, upgradeable, hellfireable, cover, bar }) o.SetActive(false);
        obj.SetActive(true);
        return point;
    }

    private static SceneObject Sprite(SceneObject parent, string name, string picture, Vector2 size, Vector2 offset, string layer, int order)
    {
        var obj = new SceneObject(parent.Engine, name, parent);
        obj.Transform.LocalPosition = new Vector3(offset, 0f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = size;
        sprite.SortingLayerName = layer;
        sprite.SortingOrder = order;
        return obj;
    }
}
