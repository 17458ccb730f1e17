/*
 * Turns a chosen point into summoned treants and, with the first intrinsic, a forest. Action fixes
 * posSkill, starts the skill animation and counts the cast; an event of that animation reaches
 * AnimationState_Event, which calls Attack. Attack takes the objects from the pool, fills in their
 * fields and only then starts them. posSkill carries the point between the two steps, so Action
 * has to come first.
 */
using System.Numerics;
using Engine;
using Game.Battle.Talents;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Shell.Audio;

namespace Game.Heroes.Darorod;

/// <summary>
/// The treant call: treants rise around the chosen point (two, more with the second intrinsic, twice as many with
/// the Phantom Mirror), and with the first intrinsic a rooting forest grows there. The charge is spent at the cast.
/// </summary>
public sealed class Darorod_Skill : Hero_Skill
{
    public const int BaseTreants = 2;

    public string treantSource = DarorodTemplates.Treant;
    public string intrinsic2SkillSource = DarorodTemplates.Forest;
    public SceneObject? bodyRotate;
    public List<CharacterType> typeSkillAttacks = [CharacterType.road, CharacterType.sea];
    public string stateSkill = "skill";
    public Vector3 posSkill;
    public float pointDistance = 0.5f;

    public DarorodData? darorodData => data?.dataCurrent as DarorodData;

    public override bool isSkill => SkillTrackBusy;

    /// <summary>
    /// Attack also uses this as the radius in which treants rise and as the forest's size, so the
    /// first intrinsic's bonus widens both.
    /// </summary>
    public override float range => base.range + (data is not null && data.IsIntrinsic(1) ? darorodData?.rangeBonusIntrinsic1 ?? 0f : 0f);

    /// <summary>
    /// Each read builds a new Damager, so Attack can scale the forest's hit without changing the
    /// one the treants' damage is taken from.
    /// </summary>
    public override Damager damager => new() { taker = this, damageType = DamageType.skill, damage = attack?.damager.damage ?? 0f };

    /// <summary>How many treants one cast calls now.</summary>
    public int TreantCount
    {
        get
        {
            var count = BaseTreants + (data is not null && data.IsIntrinsic(2) ? darorodData?.countBonusIntrinsic2 ?? 0 : 0);
            // The bonus is added before doubling: 2 plus a bonus of 1 gives 6 with the mirror, not
            // 5.
            return (GamePlay_TalentCatcher.instance?.ratioPhantomMirror ?? 0f) > 0f ? count * 2 : count;
        }
    }

    public override void Action(Vector2 point)
    {
        base.Action(point);
        var area = Engine.FindFirst<global::Engine.Navigation.WalkableArea>();
        // Moves the centre to the nearest valid point of the walkable area; with no such area the
        // chosen point is kept.
        var p = area is not null ? area.NearestValidPoint(point) : point;
        posSkill = p.ToPos2D();
        HeroFacing.Toward(bodyRotate ?? Object, p.X, Transform.Position.X);
        PlayOnce(SkillTrack, stateSkill);
        AudioManager.PlaySoundStatic("treant_summon", 1f);
        CountCast();
    }

    public override void AnimationState_Event(string animationName, string eventName)
    {
        // The event's name is not looked at, so each event in the skill animation summons once
        // more.
        if (animationName == stateSkill) Attack();
    }

    /// <summary>Calls the treants (and the forest) at the skill point.</summary>
    public void Attack()
    {
        var stats = darorodData;
        var count = TreantCount;
        var offsets = Extensions.GeneratePointsInCircle(Engine.Random, range, pointDistance, count, 1000);
        var hit = damager;
        var treant = Engine.Templates.Find(treantSource);
        // The offsets may be fewer than the count asked for, so the loop stops at the smaller of
        // the two.
        for (var i = 0; i < count && i < offsets.Count && treant is not null; i++)
        {
            var obj = PoolingManager.GetObjectPooled(treant, (new Vector2(posSkill.X, posSkill.Y) + offsets[i]).ToPos2D());
            if (obj is null) continue;
            var unit = obj.GetComponent<Treant_Attack>();
            var treantData = obj.GetComponent<Treant_Data>();
            if (unit is null || treantData is null) continue;
            // A pooled treant may carry values from an earlier summon, so these fields are written
            // each time, locked intrinsics included.
            unit.layerTarget = attack?.LayerTarget ?? 0;
            unit.layerMeleeTarget = unit.layerTarget;
            unit.typeAttacks = attack?.typeAttacks ?? [];
            unit.typeMeleeAttacks = unit.typeAttacks;
            unit.isUnlockIntrinsic4 = data is not null && data.IsIntrinsic(4);
            unit.percentageIntrinsic4 = stats?.percentageIntrinsic4 ?? 0f;
            unit.timeWeakenIntrinsic4 = stats?.timeWeakenIntrinsic4 ?? 0f;
            // Health is a share of the hero's maximum and damage a share of his hit: 500 health at
            // a ratio of 0.4 gives 200.
            treantData.HPTreant = (stats?.ratioHPTreant ?? 0f) * (data?.hpMax ?? 0f);
            treantData.DamageTreant = (stats?.ratioDamageTreant ?? 0f) * hit.damage;
            // Comes last, so that the life routine and its ObjectManager.Init find the values set
            // above.
            unit.Action();
        }
        if (data is null || !data.IsIntrinsic(1) || Engine.Templates.Find(intrinsic2SkillSource) is not { } forestTemplate) return;
        var forest = PoolingManager.GetObjectPooled(forestTemplate, posSkill)?.GetComponent<DarorodIntrinsic2_Attack>();
        if (forest is null) return;
        forest.typeAttacks = typeSkillAttacks;
        forest.layerTarget = attack?.LayerTarget ?? 0;
        var rooted = damager;
        rooted.damage *= stats?.ratioDamageIntrinsic1 ?? 0f;
        forest.damager = rooted;
        forest.Range = range;
        // Without stats the time is 0, and the forest goes to its end without a tick.
        forest.Action(stats?.timeLifeIntrinsic1 ?? 0f, stats?.timeAttackIntrinsic1 ?? 1f);
    }
}
