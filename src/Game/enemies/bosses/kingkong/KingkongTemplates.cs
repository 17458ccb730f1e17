/*
 * Builds the templates of one boss and of the banana it throws, and puts them in the engine's
 * registry. Register has the shared shot templates made first, because the banana takes its impact
 * blast from them, then passes the finished banana template to the boss's builder. KingkongObject
 * puts the attack, the intake and three actions on one root, and takes the controller as a type so
 * the same body can have another entrance.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Shots;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>Kingkong and the bananas it throws.</summary>
public static class KingkongTemplates
{
    public const string Kingkong = "Boss_Kingkong";
    public const string Banana = "Boss_Banana";

    public static void Register(GameEngine engine, AnimationLibrary? figures)
    {
        // The boss's own name stands for the whole set: once it is registered, a repeated call
        // leaves before it registers anything twice.
        if (engine.Templates.Contains(Kingkong)) return;
        ShotTemplates.Register(engine, figures);
        var blast = engine.Templates.Get(ShotTemplates.ImpactBlast);
        var banana = engine.Templates.Register(Banana, (e, parent) =>
        {
            var o = SpriteObject.Build(e, parent, Banana, "boss_banana", new Vector2(0.5f, 0.35f), "Units", 76).Object;
            o.AddComponent<ParabolMovement>().speed = 7f;
            o.AddComponent<EffectSpawner>().source = blast;
            o.AddComponent<Combat.Shots.Banana>().range = 1f;
            return o;
        });
        engine.Templates.Register(Kingkong, (e, parent) => KingkongObject<KingkongController>(e, parent, BossCatalogue.Figure(figures, Kingkong), banana));
    }

    /// <summary>Kingkong's object with the given entrance (tests use one that knows the wave count).</summary>
    public static SceneObject KingkongObject<TController>(GameEngine engine, SceneObject? parent, FigureTable? figure, Template banana)
        where TController : KingkongController, new()
    {
        var (parts, _) = BossCatalogue.WorldBoss<TController>(engine, parent, Kingkong, figure,
            attack: r => r.AddComponent<Kingkong_Attack>(), takeDamage: r => r.AddComponent<Kingkong_TakeDamage>());
        var root = parts.Root;
        int units = Layers.GetMask("Ally", "Hero");
        var hand = new SceneObject(engine, "PosThrowBanana", root);
        // An offset from the root: with the boss at (2, 1), unscaled and unflipped, the throw
        // point is at (2.6, 2.8).
        hand.Transform.LocalPosition = new Vector3(0.6f, 1.8f, 0f);
        root.AddComponent<Kingkong_Smash>().layerTarget = units;
        var throwing = root.AddComponent<Kingkong_ThrowBanana>();
        throwing.bananaSource = banana;
        throwing.posThrowBanana = hand;
        throwing.layerTarget = units;
        root.AddComponent<Kingkong_Idle>();
        return root;
    }
}
