/*
 * Assembles a straight-walking ally on one root object and returns its main parts, so the caller
 * can adjust them further. The type argument picks the attack, while stats, figure, melee flag and
 * radius come in as arguments. The body is built last and then shared with the motor and the
 * attack.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Combat.Allies;

/// <summary>
/// Builds the object of a player-side unit that walks in straight lines: ally data, pointer motor, the attack the
/// caller adds, self-healing, death, a collider on the "Ally" layer, an aim point and the figure.
/// </summary>
public static class AllyTemplate
{
    public const string AllyLayer = "Ally";

    public sealed record Parts(SceneObject Root, Ally_Data Data, AllyPointer_Motor Motor, Ally_Attack Attack, Ally_AutoHeal Heal, ObjectManager Hub, SkeletonFigure? Body);

    public static Parts Build<TAttack>(GameEngine engine, SceneObject? parent, string name, AllyData stats, FigureTable? figure, bool melee, float radius = 0.3f)
        where TAttack : Ally_Attack, new()
    {
        var root = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer(AllyLayer) };
        // Goes on before the motor, whose Awake looks for it with GetComponent and only then hooks
        // up speed and facing.
        root.AddComponent<PointerMovement>();
        var data = root.AddComponent<Ally_Data>();
        data.data = stats;
        var motor = root.AddComponent<AllyPointer_Motor>();
        var heal = root.AddComponent<Ally_AutoHeal>();
        var attack = root.AddComponent<TAttack>();
        attack.melee = melee;
        attack.layerTarget = Layers.GetMask("Enemy");
        attack.typeAttacks = [CharacterType.road];
        root.AddComponent<Character_Affect>();
        root.AddComponent<Character_TakeDamage>();
        root.AddComponent<Ally_Destroyed>();
        var hub = root.AddComponent<ObjectManager>();
        root.AddComponent<CircleCollider2D>().Radius = radius;
        // Half the figure's height puts the aim point mid-body; with no figure, 0.8 * 0.5 gives
        // 0.4.
        root.AddComponent<ObjectProperties>().offset = new Vector2(0f, (figure?.Height ?? 0.8f) * 0.5f);

        var (body, skeleton) = UnitBody.Build(engine, root, figure);
        // The motor turns this body towards its next point, and the attack turns it towards the
        // target just before a strike.
        motor.bodyRotate = body;
        attack.bodyRotate = body;
        return new Parts(root, data, motor, attack, heal, hub, skeleton);
    }
}
