using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data.Enemies;
using Game.Core.Data.Stats;

namespace Game.Combat.Enemies;

/// <summary>
/// Builds the object of a plain enemy: the shared unit components with the enemy versions of data, motor, intake
/// and death, a lane walker, the end-of-path rule, the wave record, the tap-to-inspect numbers, a collider on the
/// "Enemy" layer, an aim point, the figure and its status marks.
/// </summary>
public static class EnemyTemplate
{
    public const string EnemyLayer = "Enemy";

    /// <summary>The parts of a built enemy, for callers that set more on it.</summary>
    public sealed record Parts(SceneObject Root, Enemy_Data Data, Enemy_Motor Motor, Enemy_Attack Attack, Enemy_TakeDamage Intake, Enemy_Destroyed Death, ObjectManager Hub, PathMovement Path, SkeletonFigure? Body);

    /// <param name="attackLayers">The layers the enemy's attack looks on (allies, heroes).</param>
    /// <param name="dataComponent">Adds the data component of a kind that reads its stats its own way (a boss that hides).</param>
    public static Parts Build(GameEngine engine, SceneObject? parent, string name, EnemyData stats, FigureTable? figure,
        EnemyDatabase? database = null, int attackLayers = 0, TypeEnemies rank = TypeEnemies.normal, float radius = 0.3f,
        Func<SceneObject, Enemy_Destroyed>? death = null, Func<SceneObject, Enemy_Motor>? motor = null,
        Func<SceneObject, Enemy_Attack>? attack = null, Func<SceneObject, Enemy_Data>? dataComponent = null,
        Func<SceneObject, Enemy_TakeDamage>? takeDamage = null)
    {
        var root = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer(EnemyLayer) };
        var path = root.AddComponent<PathMovement>();
        var data = dataComponent?.Invoke(root) ?? root.AddComponent<Enemy_Data>();
        data.data = stats;
        data.database = database;
        var walker = motor?.Invoke(root) ?? root.AddComponent<Enemy_Motor>();
        var striker = attack?.Invoke(root) ?? root.AddComponent<Enemy_MeleeAttackDamage>();
        striker.layerTarget = attackLayers;
        striker.typeAttacks = [Core.Data.CharacterType.road];
        root.AddComponent<Character_Affect>();
        // Bosses grow enemies in the field; the scaler puts each new life back to normal size.
        root.AddComponent<Character_Scaler>();
        var intake = takeDamage?.Invoke(root) ?? root.AddComponent<Enemy_TakeDamage>();
        intake.typeEnemy = rank;
        var dying = death?.Invoke(root) ?? root.AddComponent<Enemy_Destroyed>();
        root.AddComponent<Enemy_DestroyOnEndPath>();
        root.AddComponent<Enemy_Manager>();
        root.AddComponent<EnemyInfomationEventHandle>();
        var selector = root.AddComponent<Game.Battle.Input.TargetSelector>();
        var hub = root.AddComponent<ObjectManager>();
        root.AddComponent<CircleCollider2D>().Radius = radius;
        float height = figure?.Height ?? 0.8f;
        root.AddComponent<ObjectProperties>().offset = new Vector2(0f, height * 0.5f);

        var (body, skeleton) = UnitBody.Build(engine, root, figure);
        HexForm(engine, root);
        // Last of the children, where its first wake would have put it.
        selector.Prepare();
        walker.bodyRotate = body;
        striker.bodyRotate = body;
        return new Parts(root, data, walker, striker, intake, dying, hub, path, skeleton);
    }

    public const string HexFigure = "enemy_hex_form";

    /// <summary>
    /// The shape a hex turns the enemy into, shown by its status effects in place of the body; without it a hexed
    /// enemy would simply vanish. Left out where no figure tables are loaded.
    /// </summary>
    private static void HexForm(GameEngine engine, SceneObject root)
    {
        if (Game.GameApp.Animations is not { } library || !library.TryGetFigure(HexFigure, out var table)) return;
        var hex = new SceneObject(engine, "Hex", root);
        var look = hex.AddComponent<SkeletonFigure>();
        look.Figure = table;
        look.SortingLayerName = "Units";
        hex.AddComponent<CharacterHexAnimation>();
        hex.SetActive(false);
    }
}
