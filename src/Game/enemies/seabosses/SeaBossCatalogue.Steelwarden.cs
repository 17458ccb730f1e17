/*
 * Registers the Steelwarden boss with the warning and blast effects that its skill puts in the
 * field. The effects are registered first because the boss's factory captures their templates and
 * hands them to each Steelwarden_Skill it builds. SteelwardenObject takes the common standing body
 * from StandingBoss and adds the skill with its target masks.
 */
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Core.Data.Stats;
using Game.Enemies.SeaBosses.Steelwarden;

namespace Game.Enemies.SeaBosses;

public static partial class SeaBossCatalogue
{
    public const string Steelwarden = "Boss_Steelwarden";
    public const string SteelwardenWarning = "Steelwarden_Warning";
    public const string SteelwardenBlast = "Steelwarden_Blast";

    /// <summary>How long the warning stays before the boss comes up.</summary>
    public const float WarningSeconds = 1.5f;

    private static void RegisterSteelwarden(GameEngine engine, AnimationLibrary? figures)
    {
        // Both are two units across at scale 1, so scaling them by a blast radius covers the blast exactly.
        var warning = Effect(engine, SteelwardenWarning, "steelwarden_warning", 2f, WarningSeconds);
        // Example: a blast of radius 1.5 needs scale 1.5, which makes the picture 3 units across.
        var blast = Effect(engine, SteelwardenBlast, "steelwarden_blast", 2f, 0.5f);
        engine.Templates.Register(Steelwarden, (e, parent) => SteelwardenObject(e, parent, Figure(figures, Steelwarden), warning, blast));
    }

    private static SceneObject SteelwardenObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template warning, Template blast)
    {
        var parts = StandingBoss(engine, parent, Steelwarden, new SteelwardenData(), figure, TypeEnemies.big_boss, 1f,
            r => r.AddComponent<Steelwarden_Data>());
        var root = parts.Root;
        var skill = root.AddComponent<Steelwarden_Skill>();
        // The skill works on the unit's own body collider, not a second one.
        skill.box = root.GetComponent<CircleCollider2D>();
        // Characters and towers have separate masks, so the skill can search for each alone.
        skill.layerTargetsCharacter = Layers.GetMask("Ally", "Hero");
        skill.layerTargetsTower = Layers.GetMask("Tower");
        skill.warningSource = warning;
        skill.explosiveSource = blast;
        return root;
    }
}
