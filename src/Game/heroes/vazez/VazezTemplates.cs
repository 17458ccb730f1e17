/*
 * Registers the builders of Vazez's body and skill marker under their template names; Build takes
 * the shared hero body and then sets what differs for him.
 */
using Engine;
using Game.Battle.Input;
using Game.Combat.Movement;
using Game.Heroes.Core;

namespace Game.Heroes.Vazez;

/// <summary>Vazez's body and his skill's marker as pooled templates.</summary>
public static class VazezTemplates
{
    public const string Hero = "Hero_vazez";
    public const string Skill = "Skill_vazez";
    public const string Figure = "hero_vazez";

    public static void Register(GameEngine engine)
    {
        HeroTemplates.Find(engine, Hero, Build);
        HeroTemplates.Find(engine, Skill, (e, p) => HeroTemplates.SkillMarker<HeroSkillDrag>(e, p, Skill));
    }

    public static SceneObject Build(GameEngine engine, SceneObject? parent)
    {
        var root = HeroTemplates.Body<VazezAgent_Motor, Vazez_Attack, Vazez_Skill, VazezTakeDamage>(engine, parent, Hero, Figure, plainDragSource: false);
        // The body is built with plainDragSource false, so this source, which refuses presses
        // during the slam, is added here instead.
        SelectionRing.AddSource<VazezGetMovement>(root);
        root.AddComponent<ParabolMove>();
        root.GetComponent<Vazez_Attack>()!.melee = true;
        // VazezTakeDamage searches for nearby enemies with this mask; its own field starts at 0.
        var enemy = global::Engine.Layers.GetMask("Enemy");
        root.GetComponent<VazezAgent_Motor>()!.layerTarget = enemy;
        root.GetComponent<VazezTakeDamage>()!.layerTarget = enemy;
        return root;
    }
}
