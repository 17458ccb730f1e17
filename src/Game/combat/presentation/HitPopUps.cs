/*
 * Builds the pop-up templates from one table: Templates walks the rows and finds or registers each
 * by name, and Build makes a picture with a "Word" child and hands both to a PopUpText, which sets
 * the text and animates them.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Combat.Showcase;
using Game.Combat.Units;

namespace Game.Combat.Presentation;

/// <summary>The comic words a hit throws up ("Immune", "Crit", "Oof", "Block", ...): pooled by name wherever units fight.</summary>
public static class HitPopUps
{
    private static readonly (string template, string key, string back)[] Table =
    [
        (CombatEffectNames.TextImmune, CombatTextKeys.Immune, "text_burst_blue"),
        (CombatEffectNames.CritText, CombatTextKeys.Crit, "text_burst_red"),
        (CombatEffectNames.HeadshotText, CombatTextKeys.Headshot, "text_burst_red"),
        (CombatEffectNames.TextBlock, CombatTextKeys.Block, "text_burst_blue"),
        (CombatEffectNames.TextOof, CombatTextKeys.Oof, "text_burst"),
        (CombatEffectNames.TextSok, CombatTextKeys.Sok, "text_burst"),
        (CombatEffectNames.TextSmask, CombatTextKeys.Smask, "text_burst"),
        (CombatEffectNames.TextZap, CombatTextKeys.Zap, "text_burst"),
        (CombatEffectNames.TextKboom, CombatTextKeys.Kboom, "text_burst"),
    ];

    /// <summary>The pop-up templates, registered on the engine the first time they are asked for.</summary>
    public static IEnumerable<Template> Templates(GameEngine engine)
    {
        // As an iterator this registers nothing until it is enumerated, and each row only when
        // reached, so a caller that stops early leaves the later rows unregistered. Find comes
        // first so that a second pass returns the template already there.
        foreach (var (template, key, back) in Table)
            yield return engine.Templates.Find(template) ?? engine.Templates.Register(template, (e, parent) => Build(e, parent, template, key, back));
    }

    private static SceneObject Build(GameEngine engine, SceneObject? parent, string name, string key, string backPicture)
    {
        var root = new SceneObject(engine, name, parent);
        var back = root.AddComponent<SpriteRenderer>();
        back.Picture = backPicture;
        back.Size = new Vector2(1.1f, 0.5f);
        back.SortingOrder = 20;
        var text = new SceneObject(engine, "Word", root).AddComponent<WorldText>();
        text.Size = 0.26f;
        text.Color = new Color(0.12f, 0.08f, 0.05f);
        // One above the back's 20, so the word draws over its picture.
        text.SortingOrder = 21;
        var popUp = root.AddComponent<PopUpText>();
        // Only the key is stored, because PopUpText looks the text up each time it is enabled.
        popUp.key = key;
        popUp.text = text;
        popUp.back = back;
        return root;
    }
}
