/*
 * Registers the templates for the Thornlord fight and holds the builders that assemble them.
 * Register fetches the poison impact first, then registers the clove and its marker, and last the
 * boss, whose builder hands both templates to the two clove components. ThornlordObject adds the
 * hiding-place component and the four skills to a shared world-boss body; CloveObject makes a
 * hunter whose damage, slow and targets are filled in by Clove.Spawn.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Game.Combat.Enemies;
using Game.Combat.Presentation;
using Game.Combat.Shots;
using Game.Core.Data;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>Thornlord, its clove, the marker where a clove will come out, and the mist it breathes.</summary>
public static class ThornlordTemplates
{
    public const string Thornlord = "Boss_Thornlord";
    public const string Clove = "Boss_Clove";
    public const string CloveHint = "Boss_CloveHint";

    public static void Register(GameEngine engine, AnimationLibrary? figures)
    {
        // The boss is registered last, so its name stands for the whole set and a second call
        // stops here.
        if (engine.Templates.Contains(Thornlord)) return;
        ShotTemplates.Register(engine, figures);
        var poisonFx = engine.Templates.Get(ShotTemplates.ImpactPoison);
        var clove = engine.Templates.Register(Clove, (e, parent) => CloveObject(e, parent, BossCatalogue.Figure(figures, Clove), poisonFx));
        var hint = engine.Templates.Register(CloveHint, (e, parent) =>
            SpriteObject.Build(e, parent, CloveHint, "boss_clove_hint", new Vector2(1.2f, 0.6f), "Ground", 40).Object);
        engine.Templates.Register(Thornlord, (e, parent) => ThornlordObject(e, parent, BossCatalogue.Figure(figures, Thornlord), clove, hint));
    }

    private static SceneObject ThornlordObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template clove, Template hint)
    {
        var (parts, shown) = BossCatalogue.WorldBoss<ThornlordController>(engine, parent, Thornlord, figure);
        var root = parts.Root;
        int units = Layers.GetMask("Ally", "Hero");
        var hidden = root.AddComponent<Thornlord_CloveHideAction>();
        hidden.cloveSource = clove;
        hidden.hintSource = hint;
        hidden.layerTarget = units;

        var cloves = root.AddComponent<Thornlord_CloveAction>();
        cloves.cloveSource = clove;
        cloves.hintSource = hint;
        cloves.layerTarget = units;
        // The heal searches the enemy layer, the boss's own side, while the clove and rope skills
        // look for Ally and Hero.
        root.AddComponent<Thornlord_HealAction>().layerTarget = Layers.GetMask(EnemyTemplate.EnemyLayer);
        root.AddComponent<Thornlord_RopeAction>().layerTarget = units;
        var mist = root.AddComponent<Thornlord_PoisonousMistAction>();
        mist.poisonObj = SpriteObject.Build(engine, root, "PoisonMist", "boss_poison_mist", new Vector2(7f, 4.5f), "Effects", 20).Object;
        // Hidden until the mist skill switches it on; as a child of root it moves with the boss.
        mist.poisonObj.SetActive(false);
        shown.AddComponent<ThornEventCatcher>();
        return root;
    }

    private static SceneObject CloveObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template blast)
    {
        var root = new SceneObject(engine, Clove, parent);
        root.AddComponent<NavAgent>().StoppingDistance = 0.05f;
        var (body, _) = UnitBody.Build(engine, root, figure);
        // Clove.Explosive plays this effect at the spot of the blast.
        root.AddComponent<EffectSpawner>().source = blast;
        var clove = root.AddComponent<Thornlord.Clove>();
        clove.body = body;
        return root;
    }
}
