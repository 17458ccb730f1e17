/*
 * Registers factories for the hero bosses and the objects they use, so that other code can find or
 * pool them by name. The road bosses pass through Unit, which builds the shared enemy parts, and
 * then Skill, which ties the special attack to the motor; Vazez and Jeylin also get an entrance
 * component. The waiting Darorod and the freed hero are assembled by hand as plain figures with a
 * speech bubble from Chat. The hero Darorod's treant template must exist before the enemy treant
 * is built.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Heroes.Core;
using Game.Heroes.Darorod;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The templates of the hero bosses: the Vazez and Jeylin figures that wait in their maps, the walking Darorod boss
/// of the waves with the figure that waits for it and the hero it frees, and the treants and warning ring of their
/// forests, and the ice Jeylin leaves on the road. Registered before the enemy catalogue, so these enemies wear their own parts under their catalogue names.
/// </summary>
public static class HeroBossCatalogue
{
    public const string DarorodFigure = "HeroBoss_Darorod_Figure";
    public const string DarorodHero = "HeroBoss_Darorod_Hero";
    public const string DarorodAppear = "HeroBoss_Darorod_Appear";
    public const string Treant = "HeroBoss_Treant";
    public const string WarningRing = "HeroBoss_WarningRing";
    public const string IceTrail = "HeroBoss_IceTrail";

    /// <summary>What the hero bosses' skills and blows hit: the player's units, and for the slam the towers.</summary>
    public static int PlayerUnits => Layers.GetMask("Ally", "Hero");

    /// <summary>
    /// Figures may be null: each factory then receives a null figure and falls back to default
    /// sizes. A boss without a database record gets no template, while the freed hero, treant, ring
    /// and ice need no record and are registered regardless.
    /// </summary>
    public static void Register(GameEngine engine, ResourcesData data, AnimationLibrary? figures)
    {
        if (engine.Templates.Contains(DarorodFigure)) return;
        var vazez = data.GetEnemyDatabase(EnemyID.HeroBoss_Vazez);
        var jeylin = data.GetEnemyDatabase(EnemyID.HeroBoss_Jeylin);
        var darorod = data.GetEnemyDatabase(EnemyID.HeroBoss_Darorod);
        // The lambda keeps the record found now but looks the figure up when the factory runs.
        if (vazez is not null) engine.Templates.Register(vazez.source, (e, p) => Vazez(e, p, vazez, Figure(figures, "HeroBoss_Vazez")));
        if (jeylin is not null) engine.Templates.Register(jeylin.source, (e, p) => Jeylin(e, p, jeylin, Figure(figures, "HeroBoss_Jeylin")));
        if (darorod is not null)
        {
            engine.Templates.Register(darorod.source, (e, p) => Darorod(e, p, darorod, Figure(figures, "HeroBoss_Darorod")));
            engine.Templates.Register(DarorodFigure, (e, p) => DarorodWaiting(e, p, darorod, Figure(figures, "HeroBoss_Darorod_Figure")));
        }
        engine.Templates.Register(DarorodHero, (e, p) => FreedHero(e, p, Figure(figures, DarorodTemplates.Figure)));
        engine.Templates.Register(DarorodAppear, (e, p) => HeroTemplates.Effect(e, p, DarorodAppear, "fx_heroboss_appear", 2.2f, 1.2f));
        engine.Templates.Register(Treant, EnemyTreant);
        engine.Templates.Register(IceTrail, (e, p) =>
        {
            var ice = SpriteObject.Build(e, p, IceTrail, "fx_ice_trail", new Vector2(0.9f, 0.55f), "Ground", 48).Object;
            // The patch hurts the player's side, so it takes the same mask as the bosses' own
            // attacks.
            ice.AddComponent<Specials.IcePatch>().layerTarget = PlayerUnits;
            return ice;
        });
        // Built 2 units wide because the caster scales it by the skill's range: at range 3 it is 6
        // across, so its radius equals the area the treants rise in.
        engine.Templates.Register(WarningRing, (e, p) => SpriteObject.Build(e, p, WarningRing, "fx_heroboss_warning", new Vector2(2f, 2f), "Ground", 45).Object);
    }

    /// <summary>
    /// Gives null both for a missing library and for an unknown name, so callers need only one
    /// check.
    /// </summary>
    public static FigureTable? Figure(AnimationLibrary? figures, string name) =>
        figures is not null && figures.TryGetFigure(name, out var f) ? f : null;

    /// <summary>
    /// Builds what the three road bosses share. TAttack is the plain attack; the special one is
    /// added afterwards by Skill. A null death passes no death component of its own to
    /// EnemyTemplate.Build. The motor has to be a HeroBoss_Motor, since Skill casts to it.
    /// </summary>
    private static EnemyTemplate.Parts Unit<TAttack>(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure, Func<SceneObject, Enemy_Destroyed>? death = null)
        where TAttack : Enemy_Attack, new()
    {
        // The radius is 0.4 of the figure's width; without a figure it is 1.6 * 0.4 = 0.64.
        float radius = (figure?.Width ?? 1.6f) * 0.4f;
        var parts = EnemyTemplate.Build(engine, parent, record.source, record.data, figure, record, PlayerUnits, TypeEnemies.hero_boss, radius,
            death: death, motor: r => r.AddComponent<HeroBoss_Motor>(), attack: r => r.AddComponent<TAttack>());
        parts.Root.AddComponent<Enemy_Wave>();
        return parts;
    }

    /// <summary>
    /// Adds the special attack and hands it to the motor. The motor holds one such attack, so a
    /// second call on the same parts would replace the first there. The cast throws if the parts
    /// were built with another motor.
    /// </summary>
    private static T Skill<T>(EnemyTemplate.Parts parts, int layers) where T : HeroBoss_Attack, new()
    {
        var skill = parts.Root.AddComponent<T>();
        skill.layerTarget = layers;
        skill.typeAttacks = [CharacterType.road];
        ((HeroBoss_Motor)parts.Motor).heroBossAttack = skill;
        return skill;
    }

    /// <summary>
    /// The point shots leave from, a child of the root so that it moves with the boss. It sits at
    /// 0.6 of the height: 1.8 gives 1.08.
    /// </summary>
    private static SceneObject Muzzle(SceneObject root, float height)
    {
        var muzzle = new SceneObject(root.Engine, "PosAttack", root);
        muzzle.Transform.LocalPosition = new Vector3(0.3f, height * 0.6f, 0f);
        return muzzle;
    }

    private static SceneObject Vazez(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        var parts = Unit<Enemy_MeleeAttackDamage>(engine, parent, record, figure);
        var root = parts.Root;
        // The slam reaches towers too, so it takes a wider mask than PlayerUnits.
        var slam = Skill<HeroBossVazez_Attack>(parts, Layers.GetMask("Ally", "Hero", "Tower"));
        root.AddComponent<ParabolMove>();
        var init = root.AddComponent<HeroBossVazez_Init>();
        init.bodyRotate = parts.Motor.bodyRotate;
        init.chatObj = Chat(root, figure, HeroBossTextKeys.VazezSpeech);
        // The slam and the entrance are separate components on one root; this link lets the slam
        // reach the entrance.
        slam.init = init;
        return root;
    }

    private static SceneObject Jeylin(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        var parts = Unit<HeroBossJeylin_NormalAttack>(engine, parent, record, figure);
        var root = parts.Root;
        ((HeroBossJeylin_NormalAttack)parts.Attack).posAttack = Muzzle(root, figure?.Height ?? 1.8f);
        // The returned skill is not needed here, as Skill has already tied it to the motor.
        Skill<HeroBossJeylin_Attack>(parts, PlayerUnits);
        root.AddComponent<HeroBossJeylin_Init>().chatObj = Chat(root, figure, HeroBossTextKeys.JeylinSpeech);
        // Her frost follows her down the road; it waits with her until she joins it.
        var trail = root.AddComponent<Specials.Enemy_SpreadIce>();
        // IceTrail must be registered by the time this factory runs; Register does so in the same
        // call that registers Jeylin.
        trail.iceSource = engine.Templates.Get(IceTrail);
        trail.distanceSpawn = new Vector2(0.9f, 1.4f);
        // HeroBossJeylin_Init turns it on only once she has joined the path.
        trail.Enabled = false;
        return root;
    }

    private static SceneObject Darorod(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        // The special death component brings out the freed hero, so it is passed in here instead
        // of being added afterwards. This boss has no entrance component: the waiting figure plays
        // that part.
        var parts = Unit<HeroBossDarorod_NormalAttack>(engine, parent, record, figure, r => r.AddComponent<HeroBossDarorod_Destroyed>());
        var root = parts.Root;
        ((HeroBossDarorod_NormalAttack)parts.Attack).posAttack = Muzzle(root, figure?.Height ?? 1.8f);
        Skill<HeroBossDarorod_Attack>(parts, PlayerUnits);
        return root;
    }

    /// <summary>The Darorod figure waiting in its map: a figure with the boss's stats, not a unit, nothing to hit.</summary>
    private static SceneObject DarorodWaiting(GameEngine engine, SceneObject? parent, EnemyDatabase record, FigureTable? figure)
    {
        var root = new SceneObject(engine, DarorodFigure, parent);
        UnitBody.Build(engine, root, figure);
        // Without EnemyTemplate.Build nothing else fills in the stats, so the record is set by
        // hand. The caster reads its treant count, range and ratios from here.
        var data = root.AddComponent<Enemy_Data>();
        data.data = record.data;
        data.database = record;
        var caster = root.AddComponent<HeroBossDarorodBeforeAwake_Attack>();
        caster.layerTarget = PlayerUnits;
        // Set directly because Skill needs a motor, and this figure has none.
        caster.typeAttacks = [CharacterType.road];
        caster.chatObj = Chat(root, figure, HeroBossTextKeys.DarorodSpeech);
        return root;
    }

    private static SceneObject FreedHero(GameEngine engine, SceneObject? parent, FigureTable? figure)
    {
        var root = new SceneObject(engine, DarorodHero, parent);
        var (_, skeleton) = UnitBody.Build(engine, root, figure);
        // He stands idle in a loop; with no skeleton there is nothing to play and he still speaks.
        skeleton?.Tracks.SetAnimation(0, "idle", true);
        // This component runs the speech as soon as the object is enabled, and holds back the
        // level's victory when HeroBossDarorod_Destroyed asks it to.
        root.AddComponent<HeroBossDarorod_Init>().chatObj = Chat(root, figure, HeroBossTextKeys.DarorodHeroSpeech);
        return root;
    }

    /// <summary>The hero Darorod's treant, raised for the enemy: it stands on the enemies' layer, so the player's towers and units fight it.</summary>
    private static SceneObject EnemyTreant(GameEngine engine, SceneObject? parent)
    {
        // Throws instead of returning null, so a wrong install order shows up at once with its
        // cause.
        var source = engine.Templates.Find(DarorodTemplates.Treant)
            ?? throw new InvalidOperationException($"The hero bosses' treant is built from '{DarorodTemplates.Treant}', which is not registered: install the heroes' templates first.");
        var obj = engine.Instantiate(source, parent);
        obj.Name = Treant;
        // The hero's treant comes with its own layer; this moves it to the enemies' side. Whom it
        // attacks is set later, by HeroBossForest.Place.
        obj.Layer = Layers.NameToLayer(EnemyTemplate.EnemyLayer);
        return obj;
    }

    /// <summary>A speech bubble above the figure, hidden until the figure speaks.</summary>
    public static SceneObject Chat(SceneObject root, FigureTable? figure, string key)
    {
        var engine = root.Engine;
        var chat = new SceneObject(engine, "Chat", root);
        // The bubble floats one unit above the head: a height of 1.8 puts it at 2.8. HeroBossChat
        // later changes only its x.
        chat.Transform.LocalPosition = new Vector3(0f, (figure?.Height ?? 1.8f) + 1.0f, -0.5f);
        // The width of 6.4 is twice HeroBossChat.HalfWidth; change both together, or the bubble is
        // kept inside the view by the wrong margin.
        SpriteObject.Build(engine, chat, "Bubble", "fx_heroboss_bubble", new Vector2(6.4f, 1.2f), "Effects", 90);
        var line = new SceneObject(engine, "Line", chat);
        line.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var text = line.AddComponent<WorldText>();
        text.Size = 0.26f;
        text.Color = new Color(0.16f, 0.1f, 0.08f);
        text.SortingLayerName = "Effects";
        // One above the bubble's 90 on the same layer, so the text is drawn over it.
        text.SortingOrder = 91;
        var bubble = chat.AddComponent<HeroBossChat>();
        bubble.key = key;
        bubble.text = text;
        // Hidden only after key and text are set. Each later SetActive(true) runs
        // HeroBossChat.OnEnable, which loads the line and shifts the bubble into view.
        chat.SetActive(false);
        return chat;
    }
}
