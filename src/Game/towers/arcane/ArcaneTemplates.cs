/*
 * Builds the arcane tower as one object tree: a root with the attack component and five elements,
 * each carrying a caster figure and its own switched-off beams. Register is a lazy iterator, so
 * the library is chosen and the template looked up when the result is enumerated, not when
 * Register is called. During play an element's Fire walks the beam array filled here, switches on
 * the free beams and gives them their targets.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Towers.Core;

namespace Game.Towers.Arcane;

/// <summary>The arcane tower as pooled templates: a crystal sanctum whose gem grows with the levels, each element with its reusable beams.</summary>
public static class ArcaneTemplates
{
    public const string Tower = "Tower_arcane";
    public const string Caster = "arcane_tower_unit";
    public const int BeamsPerElement = 3;

    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        var library = figures ?? GameApp.Animations;
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, library));
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerArcane_Attack>(engine, parent, Tower, out var root);
        var steps = new List<TowerElement_Attack>();
        for (int step = 1; step <= 5; step++)
        {
            var element = TowerTemplateKit.Element(root, "tower_arcane", step, new Vector2(1.4f, step >= 4 ? 1.9f : 1.5f + (0.1f * step)));
            // The caster stands higher over the first three steps, at 1.15, 1.2 and 1.25; steps 4
            // and 5 keep 1.25.
            float top = 1.1f + (0.05f * Math.Min(step, 3));
            TowerTemplateKit.Figure(element, Caster, new Vector2(0f, top), figures);
            var arcane = element.AddComponent<TowerArcaneElement_Attack>();
            var beams = new SceneObject[BeamsPerElement];
            for (int i = 0; i < beams.Length; i++)
            {
                var beam = new SceneObject(engine, "Beam" + i, element);
                beam.Transform.LocalPosition = new Vector3(0f, top + 0.2f, -0.05f);
                // The beam's picture runs one unit up from its base; the beam's y scale is the distance to the unit.
                TowerTemplateKit.Sprite(beam, "fx_arcane_beam", new Vector2(0.22f, 1f), new Vector2(0f, 0.5f), 4, "Effects");
                beam.AddComponent<ArcaneBeam>();
                beam.Transform.LocalScale = Vector3.Zero;
                // Fire takes an inactive beam as free and passes over an active one, so a beam
                // left on here would get no target.
                beam.SetActive(false);
                beams[i] = beam;
            }
            arcane.arcaneBeamObjects = beams;
            steps.Add(arcane);
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }
}
