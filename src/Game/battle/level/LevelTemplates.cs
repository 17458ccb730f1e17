/*
 * Fills the engine's template registry with what a level creates by name: the map and enemy
 * templates come from their own catalogues, and the markers, path line, preview row, bonus text
 * and result rows are built here. Register does this once per engine, pairing each name constant
 * with a factory that takes the engine and an optional parent and returns a finished object. The
 * factories wire component fields to the child objects they have just made. World pieces start
 * from a plain scene object, while interface pieces start from UiRoot, which gives them a sized
 * rectangle.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Engine.UI;
using Game.Battle.Boards;
using Game.Battle.Map;
using Game.Battle.Waves;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Shell.Scenes;

namespace Game.Battle.Level;

/// <summary>The pooled pieces of a level, registered once per engine: wave markers, preview rows, texts and result rows.</summary>
public static class LevelTemplates
{
    public const string Direct = "Direct";
    public const string DirectInUI = "DirectInUI";

    /// <summary>World units about a wave marker's centre that take its taps.</summary>
    public const float MarkerTapRadius = 0.55f;
    public const string EnemyItem = "EnemyItem";
    public const string DirectLine = "DirectLine";
    public const string TextBonusClearWave = "TextBonusClearWave";
    public const string HeroExperienceItem = "HeroExperienceItem";
    public const string GiftPreview = "GiftPreview";

    public static void Register(GameEngine engine, ResourcesData data)
    {
        // The Direct key stands for the whole set: if the engine already holds it, every
        // registration below is skipped. A template added to this method is therefore covered by
        // the same check and needs none of its own.
        if (engine.Templates.Contains(Direct)) return;
        MapBuilder.RegisterTemplates(engine, data);
        Enemies.HeroBoss.HeroBossCatalogue.Register(engine, data, GameApp.Animations);
        Enemies.HeroBoss.Velindra.VelindraCatalogue.Register(engine, data, GameApp.Animations);
        Enemies.HeroBoss.BlackHammer.BlackHammerCatalogue.Register(engine, data, GameApp.Animations);
        // The mushroom's own kit takes its catalogue name before the plain enemy templates do.
        Enemies.Bosses.Shroomy.ShroomyTemplates.Register(engine, data, GameApp.Animations);
        EnemyCatalogue.Register(engine, data, GameApp.Animations);
        Enemies.Bosses.BossCatalogue.Register(engine, GameApp.Animations);
        Enemies.SeaBosses.SeaBossCatalogue.Register(engine, GameApp.Animations);
        // Both marker kinds share one builder, so a change to the shield, arrow or ring shows in
        // both; the edge flag only picks the name and the components put on the root.
        engine.Templates.Register(Direct, (e, parent) => Marker(e, parent, edge: false));
        engine.Templates.Register(DirectInUI, (e, parent) => Marker(e, parent, edge: true));
        engine.Templates.Register(DirectLine, (e, parent) =>
        {
            var obj = new SceneObject(e, "DirectLine", parent);
            var line = obj.AddComponent<LineRenderer>();
            line.Width = 0.22f;
            line.Picture = "lvl_path_dash";
            line.SortingLayerName = "Ground";
            line.SortingOrder = 30;
            obj.AddComponent<DirectLine>().lineRenderer = line;
            return obj;
        });
        engine.Templates.Register(EnemyItem, (e, parent) =>
        {
            var row = UiRoot(e, parent, "EnemyItem", new Vector2(150, 64));
            var item = row.AddComponent<EnemyItem>();
            item.preview = UiBuilder.Image(row, "Preview", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(56, 56), Color.White);
            item.countText = UiBuilder.Text(row, "Count", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(80, 50), "", 30, TextAnchor.MiddleLeft);
            item.countText.Color = ShellUi.TextLight;
            return row;
        });
        engine.Templates.Register(TextBonusClearWave, (e, parent) =>
        {
            var text = UiRoot(e, parent, "TextBonusClearWave", new Vector2(520, 110)).AddComponent<Text>();
            text.FontSize = 34;
            text.Color = new Color(1f, 0.88f, 0.35f);
            // The text takes no pointer hits, so it does not block taps on what lies beneath it
            // while it shows.
            text.RaycastTarget = false;
            text.Object.AddComponent<TextBonusClearWave>().textGold = text;
            return text.Object;
        });
        engine.Templates.Register(HeroExperienceItem, (e, parent) => BoardsBuilder.HeroRow(UiRoot(e, parent, "HeroExperienceItem", new Vector2(330, 100))));
        engine.Templates.Register(GiftPreview, (e, parent) => BoardsBuilder.GiftPreview(UiRoot(e, parent, "GiftPreview", new Vector2(84, 84))));
    }

    private static void MarkerSprite(SceneObject obj, string picture, float size, int order)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = new Vector2(size, size);
        sprite.SortingLayerName = "Effects";
        sprite.SortingOrder = order;
    }

    /// <summary>A pooled interface piece is made without a parent and placed under one when taken.</summary>
    public static SceneObject UiRoot(GameEngine engine, SceneObject? parent, string name, Vector2 size)
    {
        var obj = new SceneObject(engine, name, parent);
        obj.AddComponent<RectTransform>().Anchor(ShellUi.Center, Vector2.Zero, size);
        return obj;
    }

    /// <summary>A marker: a round shield with the arrow pointing where the enemies come from and the countdown ring.</summary>
    private static SceneObject Marker(GameEngine engine, SceneObject? parent, bool edge)
    {
        var obj = new SceneObject(engine, edge ? "DirectInUI" : "Direct", parent);
        var body = new SceneObject(engine, "Body", obj);
        var arrow = new SceneObject(engine, "Arrow", body);
        var arrowTip = new SceneObject(engine, "Tip", arrow);
        // The tip is offset from its parent, so turning the arrow object swings the tip around the
        // shield: a quarter turn takes it from (0.62, 0) to (0, 0.62). At 0.5 wide it spans 0.37
        // to 0.87 from the centre, and the shield, reaching 0.475, covers its inner end.
        arrowTip.Transform.LocalPosition = new Vector3(0.62f, 0, 0);
        MarkerSprite(arrowTip, "lvl_marker_arrow", 0.5f, 1);
        var idle = new SceneObject(engine, "Idle", body);
        MarkerSprite(idle, "lvl_marker", 0.95f, 2);
        var active = new SceneObject(engine, "Active", body);
        MarkerSprite(active, "lvl_marker_active", 0.95f, 2);
        // Idle and active shields have the same size, place and order, so one must be hidden; a
        // new marker begins idle.
        active.SetActive(false);
        var ringObj = new SceneObject(engine, "Ring", body);
        var line = ringObj.AddComponent<LineRenderer>();
        // Points are read relative to the ring object, so the ring moves along with its marker.
        line.UseWorldSpace = false;
        line.Width = 0.1f;
        line.Color = new Color(1f, 0.85f, 0.3f);
        line.SortingLayerName = "Effects";
        line.SortingOrder = 3;
        var ring = ringObj.AddComponent<CountdownRing>();
        ring.line = line;
        // The collider sits on the root rather than the body, so it does not depend on the body
        // being active; its 0.55 radius reaches a little past the shield's 0.475.
        obj.AddComponent<CircleCollider2D>().Radius = MarkerTapRadius;
        if (edge)
        {
            var twin = obj.AddComponent<DirectInUI>();
            twin.directionObj = arrow;
            twin.body = body;
            // The twin mirrors its marker's ring.
            obj.AddComponent<DirectRingMirror>().ring = ring;
            // The twin leaves before the Direct component is added and is handed only the arrow
            // and body, so its shield stays as built, with the idle picture showing.
            return obj;
        }
        var direct = obj.AddComponent<Direct>();
        direct.directionObj = arrow;
        direct.bodyObj = body;
        direct.idleObj = idle;
        direct.activeObj = active;
        direct.load = ring;
        return obj;
    }
}
