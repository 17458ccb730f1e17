/*
 * Picks an enemy template's components by kind and fills in their fields. Attack, Data and Intake
 * return factories that add nothing until they are invoked on the root, or null for a kind with no
 * special component of that sort. Attach runs after them, because it reads the attack and intake
 * already stored in the parts. It works through groups of kinds first, then the type of the attack
 * component, then the id, and takes its shot templates from SpecialShots. Status marks and the
 * bat's link are child objects that start switched off.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Combat.Enemies;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Core.Data;
using Game.Core.Data.Enemies;

namespace Game.Enemies.Specials;

/// <summary>
/// Which enemy kind carries which special behaviour, with the values of their template fields: the enemy catalogue
/// asks here for a kind's attack, data and intake components while it builds the template, then lets
/// <see cref="Attach"/> add the rest.
/// </summary>
public static class SpecialEnemies
{
    public const float ProtectLinkWidth = 0.16f;

    /// <summary>Status marks every enemy can show: a bat's shield, a priest's haste and revive.</summary>
    public static readonly (string name, string picture, float size)[] Marks =
        [(Bat_Protect.ShieldName, "status_bat_shield", 1.1f), (Nautilus_Priest_Attack.SpeedUpName, "status_speedup", 0.35f), ("BuffRevive", "status_revive", 0.7f)];

    /// <summary>
    /// Unlike Blessable, this leaves out underground, so the bat's protection is not given that
    /// type while the priest's skill is.
    /// </summary>
    private static readonly CharacterType[] Protectable = [CharacterType.road, CharacterType.air, CharacterType.sea, CharacterType.undersea];
    private static readonly CharacterType[] Blessable = [CharacterType.road, CharacterType.air, CharacterType.sea, CharacterType.undersea, CharacterType.underground];

    public static bool IsArmoured(EnemyID id) => id is EnemyID.Orc_Armored or EnemyID.Brute_Armored or EnemyID.Worm_Armored;

    /// <summary>
    /// Attach treats these kinds like the armoured ones; only the flag set in Intake tells the two
    /// groups apart.
    /// </summary>
    public static bool IsStripped(EnemyID id) => id is EnemyID.Orc_Armored_NoArmored or EnemyID.Brute_Armored_NoArmored or EnemyID.Worm_Armored_NoArmored;

    /// <summary>
    /// Overlaps the two groups above: Worm_Armored is both armoured and a worm, so it passes
    /// through both blocks in Attach.
    /// </summary>
    public static bool IsWorm(EnemyID id) => id is EnemyID.Worm_Basic or EnemyID.Worm_Armored or EnemyID.Worm_Armored_NoArmored;

    /// <summary>
    /// Kinds that get their special behaviour from the id switch in Attach, such as Nyxa_Siren or
    /// Leviathan, fall through to null here.
    /// </summary>
    public static Func<SceneObject, Enemy_Attack>? Attack(EnemyID id) => id switch
    {
        EnemyID.Orc_Armored or EnemyID.Brute_Armored or EnemyID.Orc_Armored_NoArmored or EnemyID.Brute_Armored_NoArmored => r => r.AddComponent<EnemyArmored_Meelee_Attack>(),
        EnemyID.Worm_Basic or EnemyID.Worm_Armored or EnemyID.Worm_Armored_NoArmored => r => r.AddComponent<WormBasic_Attack>(),
        EnemyID.Goblin_Bomber => r => r.AddComponent<Goblin_Bomber_MeleeAttack>(),
        EnemyID.Troll_Basic => r => r.AddComponent<TrollBasic_Attack>(),
        EnemyID.Troll_Blaster => r => r.AddComponent<TrollBlaster_Attack>(),
        EnemyID.Bat_Protect => r => r.AddComponent<BatProtect_Attack>(),
        EnemyID.Coral_Golem => r => r.AddComponent<Coral_Golem_Attack>(),
        EnemyID.Guarded_Tidewalker or EnemyID.Guarded_Tidewalker_Sea => r => r.AddComponent<Guarded_Tidewalker_Attack>(),
        EnemyID.Sea_Raven => r => r.AddComponent<Sea_Raven_Attack>(),
        EnemyID.Tidal_Spitter or EnemyID.Tidal_Spitter_Sea => r => r.AddComponent<Tidal_Spitter_Attack>(),
        EnemyID.Nautilus_Priest or EnemyID.Nautilus_Priest_Sea => r => r.AddComponent<Nautilus_Priest_Attack>(),
        _ => null,
    };

    public static Func<SceneObject, Enemy_Data>? Data(EnemyID id) => IsWorm(id) ? r => r.AddComponent<Worm_Data>() : null;

    public static Func<SceneObject, Enemy_TakeDamage>? Intake(EnemyID id)
    {
        if (IsArmoured(id) || IsStripped(id))
        {
            // Worked out once and captured by the factory: Orc_Armored gives true,
            // Orc_Armored_NoArmored gives false, on the same component type.
            bool armoured = IsArmoured(id);
            return r =>
            {
                var intake = r.AddComponent<EnemyArmored_TakeDamage>();
                intake.hasArmored = armoured;
                return intake;
            };
        }
        return id == EnemyID.Coral_Golem ? r => r.AddComponent<Coral_Golem_TakeDamage>() : null;
    }

    /// <summary>Adds the kind's own components to a built enemy template and sets their fields.</summary>
    public static void Attach(GameEngine engine, EnemyTemplate.Parts parts, EnemyDatabase record, ResourcesData data)
    {
        var shots = SpecialShots.Register(engine, null);
        var root = parts.Root;
        var id = record.enemyID;
        var affect = root.GetComponent<Character_Affect>();
        // The flag and the watch go on together, and only for normal enemies that have a
        // Character_Affect. With the watch built in, ReviveWatch.On finds it instead of adding one
        // during play.
        if (affect is not null && parts.Intake.typeEnemy == TypeEnemies.normal)
        {
            affect.canRevive = true;
            root.AddComponent<ReviveWatch>();
        }
        // The marks are placed by the figure's height; 0.8 stands in when there is no body or
        // figure.
        AddMarks(engine, root, parts.Body?.Figure?.Height ?? 0.8f);
        int allies = Layers.GetMask("Ally", "Hero");
        int enemies = Layers.GetMask(EnemyTemplate.EnemyLayer);
        int towers = Layers.GetMask("Tower");

        if (IsArmoured(id) || IsStripped(id))
        {
            if (affect is not null) affect.canArmored = true;
            root.AddComponent<EnemyArmored_Transform>();
        }
        // The ordinary walk animation is disabled before the worm's own is added to the same
        // object, so the two do not both drive it. Without a body neither step happens.
        if (IsWorm(id) && parts.Body is { } skeleton)
        {
            if (skeleton.Object.GetComponent<CharacterAnimate>() is { } walk) walk.Enabled = false;
            skeleton.Object.AddComponent<WormBasicAnimate>();
        }
        // Matching on the component rather than the id lets kinds that share an attack, such as
        // Tidal_Spitter and Tidal_Spitter_Sea, share one case. An attack with no case here needs
        // no fields set.
        switch (parts.Attack)
        {
            case Goblin_Bomber_MeleeAttack:
                var bomb = root.AddComponent<GoblinBomber_Attack>();
                // Both sides are in the mask, so other enemies count as targets as well as allies
                // and heroes.
                bomb.layerTarget = allies | enemies;
                bomb.typeAttacks = [CharacterType.road];
                bomb.explosiveSource = shots.Blast;
                break;
            case TrollBlaster_Attack blaster:
                blaster.rocketSource = shots.BlastRocket;
                break;
            case TrollBasic_Attack troll:
                troll.rocketSource = shots.Rocket;
                break;
            case BatProtect_Attack bat:
                bat.arrowSource = shots.Arrow;
                AddProtect(engine, root, enemies);
                break;
            case Coral_Golem_Attack golem:
                golem.explosiveSource = shots.Blast;
                break;
            case Guarded_Tidewalker_Attack walker:
                walker.weaponSource = shots.Bolt;
                walker.skillSource = shots.Net;
                break;
            case Sea_Raven_Attack raven:
                raven.rocketSource = shots.FireBall;
                // No case of the id switch below matches the raven, so this stays the last
                // component Attach adds. Sea_Raven_Attack hooks the start of its invisibility onto
                // it.
                root.AddComponent<LateInit>();
                break;
            case Tidal_Spitter_Attack spitter:
                spitter.weaponSource = shots.Spit;
                break;
            case Nautilus_Priest_Attack priest:
                priest.weaponSource = shots.Bolt;
                priest.layerSkill1 = enemies;
                // The spread makes a new collection, so changing one priest's types leaves the
                // shared array alone.
                priest.typeSkill1 = [.. Blessable];
                break;
        }
        // Attack returns null for each kind listed here, so its special behaviour is a separate
        // component beside whatever attack it has.
        switch (id)
        {
            case EnemyID.Bat_Holding_Orc or EnemyID.Bat_Holding_Worm:
                root.AddComponent<BatHolding_Attack>().childData = data.GetEnemyDatabase(id == EnemyID.Bat_Holding_Orc ? EnemyID.Orc_Basic : EnemyID.Worm_Basic);
                break;
            case EnemyID.Leviathan or EnemyID.Leviathan_Sea:
                // The child keeps to the parent's variant: Leviathan_Sea gets Leviathan_After_Sea,
                // not the plain one.
                root.AddComponent<Leviathan_Attack>().childData = data.GetEnemyDatabase(id == EnemyID.Leviathan ? EnemyID.Leviathan_After : EnemyID.Leviathan_After_Sea);
                break;
            case EnemyID.Coil_Snail:
                var trail = root.AddComponent<Enemy_SpreadPoison>();
                trail.poisonSource = shots.PoisonPool;
                trail.distanceSpawn = new Vector2(1.4f, 2.2f);
                break;
            case EnemyID.Nyxa_Siren or EnemyID.Nyxa_Siren_Sea:
                var siren = root.AddComponent<Nyxa_Siren_Skill>();
                siren.bodyRotate = parts.Motor.bodyRotate;
                // The skill aims the pooled object through its Nyxa_Siren_Bullet, so this template
                // must carry one or the cast launches nothing at the target.
                siren.projectile1Source = shots.SirenBolt;
                siren.effectSkill2Source = shots.SirenStrike;
                siren.layerTargets = allies;
                siren.layerTowers = towers;
                // The siren passes this one list to both of its searches, for units and for
                // towers, so a change here affects both skills.
                siren.typeTargets = [CharacterType.road];
                break;
            case EnemyID.Void_Manta:
                var manta = root.AddComponent<Void_Manta_Skill>();
                manta.layerTargets = allies;
                manta.layerTowers = towers;
                manta.typeTargets = [CharacterType.road];
                break;
        }
    }

    private static void AddMarks(GameEngine engine, SceneObject root, float height)
    {
        // The marks need an "Effects" child to hang from; a root without one gets none.
        if (root.Find("Effects") is not { } holder) return;
        foreach (var (name, picture, size) in Marks)
        {
            // A mark already under the holder is kept, so names are not doubled.
            if (holder.Find(name) is not null) continue;
            var mark = new SceneObject(engine, name, holder);
            var sprite = mark.AddComponent<SpriteRenderer>();
            sprite.Picture = picture;
            sprite.Size = new Vector2(size, size);
            sprite.SortingLayerName = "Units";
            sprite.SortingOrder = 5;
            // The shield sits at mid-body and the rest just above the head: at height 0.8 that is
            // 0.4 and 1.0.
            mark.Transform.LocalPosition = name == Bat_Protect.ShieldName ? new Vector3(0f, height * 0.5f, 0f) : new Vector3(0f, height + 0.2f, 0f);
            mark.SetActive(false);
        }
    }

    /// <summary>
    /// The protecting bat's link: a child where the bat stands, so it measures its reach as the bat does, whose art
    /// spans one unit up and is stretched by the link.
    /// </summary>
    private static void AddProtect(GameEngine engine, SceneObject root, int enemies)
    {
        var link = new SceneObject(engine, "LineShield", root);
        link.Transform.LocalPosition = Vector3.Zero;
        link.AddComponent<LineShield>();
        var art = new SceneObject(engine, "Art", link);
        // Raised by half its one-unit length, the art runs from 0 to 1 above the link's origin, so
        // stretching the link moves only the far end. Centred on 0, it would grow both ways from
        // the bat.
        art.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Picture = "fx_shield_link";
        sprite.Size = new Vector2(ProtectLinkWidth, 1f);
        sprite.SortingLayerName = "Effects";
        // The link starts hidden, and Bat_Protect receives it through lineShield below.
        link.SetActive(false);
        var protect = root.AddComponent<Bat_Protect>();
        protect.lineShield = link;
        protect.layerTarget = enemies;
        protect.typeAttacks = [.. Protectable];
    }
}
