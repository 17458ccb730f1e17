/*
 * Registers the factories from which the engine makes spell objects, and builds the gold fall's
 * two itself. The other spells' effects and summons come from their own registrars, called first.
 * The gold fall's drag object fetches the effect template by name when it is built, so both names
 * must be registered by then. Both objects get their range disc from Area.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Engine.UI;
using Game.Core.Data;

namespace Game.Battle.Spells;

/// <summary>The spells' drag objects and effect objects, registered once per engine by the names the catalogue gives.</summary>
public static class SpellTemplates
{
    public const string GoldFallDrag = "Item_goldFall";
    public const string GoldFallEffect = "GoldFall";
    public const string AreaPicture = "lvl_spell_area";

    /// <summary>
    /// One array is handed to each gold fall drag object built, so changing its contents at run
    /// time could affect them all.
    /// </summary>
    private static readonly CharacterType[] Walkers = [CharacterType.road, CharacterType.air, CharacterType.sea];

    public static void Register(GameEngine engine)
    {
        // The drag name is registered last, so finding it means the whole set is in place, and a
        // repeated call on the same engine does nothing.
        if (engine.Templates.Contains(GoldFallDrag)) return;
        SpellEffectTemplates.Register(engine);
        Summons.SpellSummonTemplates.Register(engine);
        engine.Templates.Register(GoldFallEffect, (e, parent) =>
        {
            var obj = new SceneObject(e, GoldFallEffect, parent);
            var fall = obj.AddComponent<GoldFall>();
            // The disc becomes the impact's explosive, the child that SpellImpact.Range scales.
            // The text below hangs on the root instead, so it keeps its size at any range.
            fall.explosive = Area(e, obj, "lvl_spell_goldfall", 30);
            var textObj = new SceneObject(e, "GoldText", obj);
            textObj.Transform.LocalPosition = new Vector3(0f, 0.9f, -0.2f);
            var text = textObj.AddComponent<Game.Combat.Presentation.WorldText>();
            text.Size = 0.5f;
            text.Color = new Color(1f, 0.86f, 0.25f);
            text.SortingLayerName = "Effects";
            text.SortingOrder = 96;
            fall.goldText = text;
            return obj;
        });
        engine.Templates.Register(GoldFallDrag, (e, parent) =>
        {
            var obj = new SceneObject(e, GoldFallDrag, parent);
            var item = obj.AddComponent<ItemGoldFall>();
            item.rangeObj = Area(e, obj, AreaPicture, 60);
            item.iceborneSource = e.Templates.Get(GoldFallEffect);
            item.layerTarget = Layers.GetMask("Enemy");
            item.typeAttacks = Walkers;
            return obj;
        });
    }

    /// <summary>A flat disc of diameter 2 (a range of 1) under the spell, scaled by its range.</summary>
    private static SceneObject Area(GameEngine engine, SceneObject parent, string picture, int order)
    {
        var area = new SceneObject(engine, "Range", parent);
        var sprite = area.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        // At scale 1 the disc reaches 1 unit from its centre, so the range can be used directly as
        // the scale: a range of 1.5 gives a disc 3 units wide.
        sprite.Size = new Vector2(2f, 2f);
        sprite.SortingLayerName = "Effects";
        sprite.SortingOrder = order;
        return area;
    }
}
