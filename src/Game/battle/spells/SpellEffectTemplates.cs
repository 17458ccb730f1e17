/*
 * Registers build functions for the spells' drag objects and effects under the names by which
 * casts look them up. Register goes through the spells one after another, with helpers for the
 * sword, the rewind and the stones; all of them end in Reg, which keeps the first registration of
 * a name. A builder wires the components of the object it makes, while the numbers of a single
 * cast come later from the item's data. Each part is registered before the template that gets it
 * by name.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Game.Battle.Spells.Effects;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Heroes.Core;

namespace Game.Battle.Spells;

/// <summary>
/// The drag objects of the seven spells besides gold fall and the effect objects they drop, by the names the
/// catalogue gives. Objects whose end nothing in their own code decides (the ice block, the sheep puff, the
/// ambush shadow, the sword's fall, a gate that never filled) carry a timer that returns them to their pool.
/// </summary>
public static class SpellEffectTemplates
{
    /// <summary>
    /// The rewind gate, the planted sword and the stone fall are looked up at cast time by a name
    /// in the spell's data, so those constants must match it; the other templates here are fetched
    /// by constant.
    /// </summary>
    public const string Apocalypse = "Apocalypse", ApocalypseBlast = "Apocalypse_Blast";
    public const string IceBorne = "IceBorne", Polymorph = "Polymorph", ShadowAmbush = "ShadowAmbush", SwordOfPower = "SwordOfPower";
    public const string RewindGate = "Rewind_Gate", RewindTeleport = "Rewind_Teleport", RewindCancel = "Rewind_Cancel";
    public const string StoneFall = "StoneFall_Stone", Stone = "StoneFall_Rock", StoneHit = "StoneFall_Hit";
    public const string Sword = "SwordOfPower_Sword", SwordFigure = "spell_sword";

    /// <summary>Lifetimes of the objects their own code never ends.</summary>
    public const float IceBorneLife = 1.6f, PolymorphLife = 0.8f, ShadowAmbushLife = 1.2f, SwordOfPowerLife = 1.4f, RewindLife = 8f;

    /// <summary>
    /// The arrays are shared by reference with the drag objects wired below, so changing an element
    /// would change the targets of several spells.
    /// </summary>
    public static readonly CharacterType[] Walkers = [CharacterType.road, CharacterType.air, CharacterType.sea];
    public static readonly CharacterType[] Grounded = [CharacterType.road, CharacterType.sea];

    public static void Register(GameEngine engine)
    {
        var enemies = Layers.GetMask("Enemy");
        Effect(engine, ApocalypseBlast, "fx_spell_apocalypse", new Vector2(24f, 14f), 1.1f, "Effects", 95);
        Reg(engine, Apocalypse, (e, p) =>
        {
            var obj = new SceneObject(e, Apocalypse, p);
            obj.AddComponent<Apocalypse>().explosive = e.Templates.Get(ApocalypseBlast);
            return obj;
        });
        Drag<ItemApocalypse>(engine, "Item_apocalypse", "lvl_spell_area_apocalypse", (item, range) =>
        {
            item.rangeObj = range;
            item.apocalypseSource = engine.Templates.Get(Apocalypse);
            item.layerTarget = enemies;
            item.typeTargets = Walkers;
        });

        Reg(engine, IceBorne, (e, p) =>
        {
            var obj = new SceneObject(e, IceBorne, p);
            var ice = obj.AddComponent<IceBorne>();
            // The disc serves as the component's explosive and, being a child, moves and scales
            // with the block.
            ice.explosive = Area(e, obj, "fx_spell_iceborne", 32);
            obj.AddComponent<TimedRelease>().seconds = IceBorneLife;
            return obj;
        });
        Drag<ItemIceBorne>(engine, "Item_iceborne", SpellTemplates.AreaPicture, (item, range) =>
        {
            item.rangeObj = range;
            item.iceborneSource = engine.Templates.Get(IceBorne);
            item.layerTarget = enemies;
            item.typeAttacks = Walkers;
        });

        Reg(engine, Polymorph, (e, p) =>
        {
            var obj = new SceneObject(e, Polymorph, p);
            obj.AddComponent<Polymorph>();
            Area(e, obj, "fx_spell_polymorph", 32);
            obj.AddComponent<TimedRelease>().seconds = PolymorphLife;
            return obj;
        });
        Drag<ItemPolymorph>(engine, "Item_polymorph", SpellTemplates.AreaPicture, (item, range) =>
        {
            item.rangeObj = range;
            item.polymorphSource = engine.Templates.Get(Polymorph);
            item.layerTarget = enemies;
            item.typeAttacks = Walkers;
        });

        Reg(engine, ShadowAmbush, (e, p) =>
        {
            var obj = new SceneObject(e, ShadowAmbush, p);
            obj.AddComponent<ShadowAmbush>();
            Area(e, obj, "fx_spell_shadowambush", 32);
            obj.AddComponent<TimedRelease>().seconds = ShadowAmbushLife;
            return obj;
        });
        // No layer or type filter here: the ambush raises guards, and its item has no such fields
        // to pass on.
        Drag<ItemShadowAmbush>(engine, "Item_shadowAmbush", SpellTemplates.AreaPicture, (item, range) =>
        {
            item.rangeObj = range;
            item.shadowAmbushSource = engine.Templates.Get(ShadowAmbush);
        });

        RegisterSword(engine);
        RegisterRewind(engine, enemies);
        RegisterStones(engine, enemies);
    }

    private static void RegisterSword(GameEngine engine)
    {
        Reg(engine, Sword, (e, p) =>
        {
            var obj = new SceneObject(e, Sword, p);
            var sword = obj.AddComponent<SwordOfPowerSource>();
            var body = new SceneObject(e, "Body", obj);
            var figure = body.AddComponent<Engine.Animation.SkeletonFigure>();
            figure.SortingLayerName = "Units";
            // The application's animations step in only when the hero library is null, not when it
            // lacks the figure; with no match the sword is still built, its figure left without a
            // table.
            if ((HeroTemplates.Figures ?? GameApp.Animations) is { } library && library.TryGetFigure(SwordFigure, out var table)) figure.Figure = table;
            sword.anim = figure;
            return obj;
        });
        // Two templates make up the spell: this one is the fall, which a timer ends after 1.4
        // seconds; the Sword above gets no timer, since the cast supplies a timeLife of its own.
        Reg(engine, SwordOfPower, (e, p) =>
        {
            var obj = new SceneObject(e, SwordOfPower, p);
            obj.AddComponent<SwordOfPower>().explosive = Area(e, obj, "fx_spell_sword_area", 32);
            obj.AddComponent<TimedRelease>().seconds = SwordOfPowerLife;
            return obj;
        });
        Drag<ItemSwordOfPower>(engine, "Item_swordOfPower", SpellTemplates.AreaPicture, (item, range) =>
        {
            item.rangeObj = range;
            item.iceborneSource = engine.Templates.Get(SwordOfPower);
            // Friendly units are the targets here, so the mask is Ally where the other drag
            // objects with a filter take the enemy mask.
            item.layerTarget = Layers.GetMask("Ally");
            item.typeAttacks = Walkers;
        });
    }

    private static void RegisterRewind(GameEngine engine, int enemies)
    {
        Effect(engine, RewindTeleport, "fx_spell_rewind_teleport", new Vector2(0.9f, 0.9f), 0.5f, "Effects", 60);
        Effect(engine, RewindCancel, "fx_spell_rewind_cancel", new Vector2(0.8f, 0.8f), 0.6f, "Effects", 92);
        Reg(engine, RewindGate, (e, p) =>
        {
            var obj = new SceneObject(e, RewindGate, p) { Layer = Layers.NameToLayer("Ignore Raycast") };
            var gate = obj.AddComponent<Rewind>();
            var area = obj.AddComponent<CircleCollider2D>();
            // Radius 1 matches the 2 by 2 picture below, so one scale on the gate object fits both
            // to a range.
            area.Radius = 1f;
            area.IsTrigger = true;
            // Starts disabled, so a newly built gate detects nothing until its collider is
            // switched on.
            area.Enabled = false;
            gate.collider = area;
            gate.rewindEffectSource = e.Templates.Get(RewindTeleport);
            var sprite = new SceneObject(e, "Gate", obj).AddComponent<SpriteRenderer>();
            sprite.Picture = "fx_spell_rewind";
            sprite.Size = new Vector2(2f, 2f);
            sprite.SortingLayerName = "Effects";
            sprite.SortingOrder = 30;
            obj.AddComponent<TimedRelease>().seconds = RewindLife;
            return obj;
        });
        Drag<ItemRewind>(engine, "Item_rewind", SpellTemplates.AreaPicture, (item, range) =>
        {
            item.rangeObj = range;
            // Both discs are children of the range marker, so they grow with it, and order 61
            // draws them over its 60.
            item.greenCircleFx = Area(engine, range, "lvl_spell_area_green", 61, 2f);
            item.redCircleFx = Area(engine, range, "lvl_spell_area_red", 61, 2f);
            // Green is left on and red off until the first OnDrag picks one by the distance to the
            // road.
            item.redCircleFx.SetActive(false);
            item.cancelObj = engine.Templates.Get(RewindCancel);
            item.layerTarget = enemies;
            item.typeAttacks = Walkers;
        });
    }

    private static void RegisterStones(GameEngine engine, int enemies)
    {
        Effect(engine, StoneHit, "fx_spell_stone_hit", new Vector2(1.2f, 0.7f), 0.4f, "Effects", 40);
        Reg(engine, Stone, (e, p) =>
        {
            var obj = new SceneObject(e, Stone, p) { Layer = Layers.NameToLayer("Ignore Raycast") };
            var stone = obj.AddComponent<Stone>();
            var hit = obj.AddComponent<CircleCollider2D>();
            hit.Radius = 0.6f;
            hit.IsTrigger = true;
            // A new stone hits nothing until its collider is enabled; as a trigger it reports
            // overlaps without pushing units.
            hit.Enabled = false;
            stone.stoneCollider = hit;
            stone.hitSource = e.Templates.Get(StoneHit);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Picture = "fx_spell_stone";
            sprite.Size = new Vector2(0.7f, 0.7f);
            sprite.SortingLayerName = "Effects";
            sprite.SortingOrder = 80;
            stone.spriteRenderer = sprite;
            // The rubble is a child of the stone and starts hidden; on the Ground layer it is
            // drawn apart from the falling rock in Effects.
            var rubble = new SceneObject(e, "Rubble", obj);
            var bits = rubble.AddComponent<SpriteRenderer>();
            bits.Picture = "fx_spell_stone_rubble";
            bits.Size = new Vector2(0.9f, 0.5f);
            bits.SortingLayerName = "Ground";
            bits.SortingOrder = 45;
            rubble.SetActive(false);
            stone.exploseFx = rubble;
            return obj;
        });
        Reg(engine, StoneFall, (e, p) =>
        {
            var obj = new SceneObject(e, StoneFall, p);
            obj.AddComponent<StoneFall>().stoneSource = e.Templates.Get(Stone);
            return obj;
        });
        Drag<ItemStoneFall>(engine, "Item_stoneFall", SpellTemplates.AreaPicture, (item, range) =>
        {
            item.rangeObj = range;
            item.layerTarget = enemies;
            // Fliers are left out: Grounded lacks the air type, unlike the Walkers used by the
            // other filtered spells.
            item.typeTargets = Grounded;
        });
    }

    /// <summary>
    /// A name already present is left as it is, so calling Register again changes nothing and an
    /// earlier registration under the same name wins.
    /// </summary>
    private static void Reg(GameEngine engine, string name, Func<GameEngine, SceneObject?, SceneObject> build)
    {
        if (!engine.Templates.Contains(name)) engine.Templates.Register(name, build);
    }

    /// <summary>
    /// Common build for each drag object: T is added first, then its marker at order 60, and wire
    /// joins the two. Wiring happens once for each object built, not for each cast, so nothing that
    /// varies by cast belongs in it.
    /// </summary>
    private static void Drag<T>(GameEngine engine, string name, string marker, Action<T, SceneObject> wire) where T : Item, new() =>
        Reg(engine, name, (e, p) =>
        {
            var obj = new SceneObject(e, name, p);
            var item = obj.AddComponent<T>();
            wire(item, Area(e, obj, marker, 60));
            return obj;
        });

    /// <summary>A short-lived picture that returns to its pool by itself.</summary>
    private static void Effect(GameEngine engine, string name, string picture, Vector2 size, float seconds, string layer, int order) =>
        Reg(engine, name, (e, p) =>
        {
            var obj = SpriteObject.Build(e, p, name, picture, size, layer, order).Object;
            obj.AddComponent<TimedRelease>().seconds = seconds;
            return obj;
        });

    /// <summary>A flat disc of diameter 2 (a range of 1), scaled by its owner.</summary>
    private static SceneObject Area(GameEngine engine, SceneObject parent, string picture, int order, float size = 2f)
    {
        var area = new SceneObject(engine, "Range", parent);
        var sprite = area.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        // A size of 2 means radius 1 at scale 1; ShowArea with a range of 3 and factor 1 scales it
        // to 6 across, radius 3.
        sprite.Size = new Vector2(size, size);
        sprite.SortingLayerName = "Effects";
        sprite.SortingOrder = order;
        return area;
    }
}
