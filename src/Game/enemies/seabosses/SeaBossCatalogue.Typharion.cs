/*
 * Registers Typharion, the ball his second skill uses, and the hit and blast effects. Templates
 * are made in order of need: the effects first, then the ball, which bursts with the blast, then
 * the boss, whose factory captures all three. TypharionObject starts from the shared StandingBoss
 * body, while BallObject builds an ordinary enemy unit and adds a mover to it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.SeaBosses.Typharion;

namespace Game.Enemies.SeaBosses;

public static partial class SeaBossCatalogue
{
    public const string Typharion = "MiniBoss_Typharion_Maelstrom_Tyrant";
    public const string TypharionBall = "Bullet_MiniBoss_Typharion_Maelstrom_Tyrant";
    public const string TypharionHit = "Typharion_Hit";
    public const string TypharionBlast = "Typharion_Blast";
    public const float BallSpeed = 3f;

    private static void RegisterTypharion(GameEngine engine, AnimationLibrary? figures)
    {
        var hit = Effect(engine, TypharionHit, "typharion_hit", 0.8f, 0.4f);
        var blast = Effect(engine, TypharionBlast, "typharion_blast", 1f, 0.5f);
        // The returned template is kept because the boss's factory passes it to the skill; the
        // same blast template serves both ball and boss.
        var ball = engine.Templates.Register(TypharionBall, (e, parent) => BallObject(e, parent, Figure(figures, TypharionBall), blast));
        engine.Templates.Register(Typharion, (e, parent) => TypharionObject(e, parent, Figure(figures, Typharion), ball, hit, blast));
    }

    /// <summary>
    /// Builds the boss and sets his default wake waves to 10, 7 and 10, in the order normal, hell,
    /// nightmare.
    /// </summary>
    private static SceneObject TypharionObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template ball, Template hit, Template blast)
    {
        var parts = StandingBoss(engine, parent, Typharion, new MiniBoss_Typharion_Maelstrom_TyrantData(), figure, TypeEnemies.mini_boss, 0.9f,
            r => r.AddComponent<MiniBoss_Typharion_Maelstrom_Tyrant_Data>());
        var root = parts.Root;
        // The hand is a child of the root, so it follows the boss as he moves or scales. It sits
        // at half the figure's height, or 1 with no figure.
        var hand = new SceneObject(engine, "PosSkill2", root);
        hand.Transform.LocalPosition = new Vector3(0f, (figure?.Height ?? 2f) * 0.5f, 0f);
        var skill = root.AddComponent<MiniBoss_Typharion_Maelstrom_Tyrant_Skill>();
        (skill.waveAwake, skill.waveAwakeHell, skill.waveAwakeNightmare) = (10, 7, 10);
        skill.box = root.GetComponent<CircleCollider2D>();
        skill.layerTargetsCharacter = Layers.GetMask("Ally", "Hero");
        // Unlike the mask above, which picks the player's units, this one picks enemies, as the
        // skill's buff is for his own side.
        skill.layerBuffEnemy = Layers.GetMask(EnemyTemplate.EnemyLayer);
        skill.explosiveSource = blast;
        skill.effectAttackSource = hit;
        skill.bulletSourceSkill2 = ball;
        skill.posSkill2 = hand;
        return root;
    }

    /// <summary>The ball: an enemy unit of the catalogue's ball kind that a straight mover carries, bursting on its death.</summary>
    private static SceneObject BallObject(GameEngine engine, SceneObject? parent, FigureTable? figure, Template blast)
    {
        // Read each time a ball is built, not at registration, so the enemy database has to be
        // available by then.
        var record = ResourcesData.Instance.GetEnemyDatabase(EnemyID.Bullet_Miniboss_Typharion_Maelstrom_Tyrant);
        // A missing record, or one whose data is not EnemyData, still gives a working ball: 1
        // health, sea type.
        var stats = record?.data as EnemyData ?? new EnemyData { maxHp = 1, type = CharacterType.sea };
        var parts = EnemyTemplate.Build(engine, parent, TypharionBall, stats, figure, record, radius: 0.25f,
            attack: r => r.AddComponent<Enemy_Attack>(), dataComponent: r => r.AddComponent<Bullet_MiniBoss_Typharion_Maelstrom_Tyrant_Data>());
        var mover = parts.Root.AddComponent<PointerMovement>();
        // The speed comes from this constant, not from the record's stats.
        mover.speed = BallSpeed;
        var ball = parts.Root.AddComponent<Bullet_MiniBoss_Typharion_Maelstrom_Tyrant>();
        ball.explosiveSource = blast;
        return parts.Root;
    }
}
