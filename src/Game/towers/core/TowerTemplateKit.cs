using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Towers.Core;

/// <summary>
/// The pieces every tower kind's templates are built from: the root with its data, effects and attack engine, one
/// element per level and branch, figures, pictures and muzzle points. A kind supplies only what differs.
/// </summary>
public static class TowerTemplateKit
{
    public static readonly string[] TowerEffects = ["BuffAttack", "BuffAttackTalent", "Deactivate", "Chill", "SlowStack", "BuffAttackStack", "Crest of Eagle", "Twin Gem", "Monolith's Will"];

    public static Template Find(GameEngine engine, string name, Func<GameEngine, SceneObject?, SceneObject> build) =>
        engine.Templates.Find(name) ?? engine.Templates.Register(name, build);

    /// <summary>A tower root with its status pictures, data, effects and hellfire, and the kind's attack engine.</summary>
    public static T Root<T>(GameEngine engine, SceneObject? parent, string name, out SceneObject root) where T : Tower_Attack, new()
    {
        root = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer("Tower") };
        var effects = new SceneObject(engine, "Effects", root);
        foreach (var effect in TowerEffects)
            Sprite(new SceneObject(engine, effect, effects), "tower_effect_" + effect, new Vector2(1.1f, 0.5f), new Vector2(0f, 0.1f), 1);
        effects.AddComponent<BaseEffectManager>();
        root.AddComponent<Tower_Data>();
        root.AddComponent<Tower_Affect>();
        root.AddComponent<Tower_Hellfire>();
        var attack = root.AddComponent<T>();
        root.AddComponent<ObjectManager>();
        // The perk auras find towers by a small trigger at the foot of each; it blocks no tap.
        var foot = root.AddComponent<Engine.Physics.CircleCollider2D>();
        foot.Radius = 0.3f;
        foot.IsTrigger = true;
        root.AddComponent<Auras.TowerCatcherTalents>();
        root.AddComponent<Auras.TowerPerk_FortifiedLineUp>();
        root.AddComponent<Auras.TowerPerk_KillBoxAdvantage>();
        return attack;
    }

    /// <summary>The level (1..3) or branch (4, 5) element object, inactive, with its body picture.</summary>
    public static SceneObject Element(SceneObject root, string picturePrefix, int step, Vector2 size)
    {
        string name = step <= 3 ? "Level" + step : "Branch" + (step - 3);
        string picture = step switch { 1 => picturePrefix, <= 3 => picturePrefix + "_" + step, _ => picturePrefix + "_branch" + (step - 3) };
        var element = new SceneObject(root.Engine, name, root);
        Sprite(element, picture, size, new Vector2(0f, size.Y * 0.4f), 0);
        element.SetActive(false);
        return element;
    }

    /// <summary>Fills the tower's element tables from its five elements, levels first.</summary>
    public static void Elements(Tower_Attack attack, IReadOnlyList<TowerElement_Attack> steps)
    {
        attack.elements = [steps[0], steps[1], steps[2]];
        attack.elementsBranch = [steps[3], steps[4]];
    }

    public static SceneObject Muzzle(SceneObject parent, Vector2 at)
    {
        var muzzle = new SceneObject(parent.Engine, "Muzzle", parent);
        muzzle.Transform.LocalPosition = new Vector3(at, 0f);
        return muzzle;
    }

    /// <summary>A figure on its own child object, idling; none when the library lacks it.</summary>
    public static SkeletonFigure Figure(SceneObject parent, string figure, Vector2 at, AnimationLibrary? figures)
    {
        var obj = new SceneObject(parent.Engine, "Figure", parent);
        obj.Transform.LocalPosition = new Vector3(at, -0.02f);
        var skeleton = obj.AddComponent<SkeletonFigure>();
        skeleton.SortingLayerName = "Units";
        if ((figures ?? GameApp.Animations) is { } library && library.TryGetFigure(figure, out var table))
        {
            skeleton.Figure = table;
            skeleton.Tracks.SetAnimation(0, "idle", true);
        }
        return skeleton;
    }

    public static SpriteRenderer Sprite(SceneObject obj, string picture, Vector2 size, Vector2 offset, int order, string layer = "Units")
    {
        var holder = new SceneObject(obj.Engine, "Picture", obj);
        holder.Transform.LocalPosition = new Vector3(offset, 0f);
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = size;
        sprite.SortingLayerName = layer;
        sprite.SortingOrder = order;
        return sprite;
    }
}
