using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle.Level;
using Game.Combat.Targeting;
using Game.Combat.Units;

namespace Game.Heroes.Core;

/// <summary>
/// The attack every hero shares. Rules of the road:
/// - Targets are searched around the rally flag <see cref="posFlag"/>; the hero walks to a melee target and back
///   to its flag when it has none.
/// - No attack while the skill plays, while moving, or while stunned, frozen, hexed or disarmed.
/// - When every candidate is refused (each already fights someone else), the nearest one is attacked anyway.
/// - Damage: the character damage, times the Chaos Orb and Crimson Axe factors, times the growth talents
///   (Mystic Staff, Royal Blade, Ancient Pickaxe) whose product is capped at <see cref="GrowthCap"/>.
/// - Hits land on events of the attack animation, never when it starts.
/// </summary>
public abstract class Hero_Attack : Character_Attack
{
    public const int AttackTrack = 1;
    public const float GrowthCap = 12f;
    public const int SpellsCounted = 40;
    public const int GoldCounted = 4000;

    /// <summary>How near a melee hero walks to its target before striking.</summary>
    public float reach = 0.5f;

    public Hero_Skill? skill;
    public SkeletonFigure? anim;
    public Vector3 posFlag;
    public SceneObject? target;
    public float rangeExtent;

    private readonly List<SceneObject> _any = new();

    public HeroAgent_Motor? heroMotor => motor as HeroAgent_Motor;

    public override Vector2 root => new(posFlag.X, posFlag.Y);

    public override float range => (data?.dataCurrent?.range ?? 0f) + rangeExtent;

    public override bool canAttack => base.canAttack && motor is not { moving: true } && skill is not { isSkill: true };

    protected override void Awake()
    {
        base.Awake();
        skill = GetComponent<Hero_Skill>();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Event += (entry, name) =>
        {
            OnEvent(entry.Animation);
            OnEventE(name);
            skill?.AnimationState_Event(entry.Animation, name);
        };
    }

    public override void OnObjectInited()
    {
        ResetPosFlag();
        target = null;
        base.OnObjectInited();
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        target = null;
    }

    public override Damager damager
    {
        get
        {
            var d = base.damager;
            d.damage = ScaleDamage(d.damage);
            return d;
        }
    }

    /// <summary>The plain character hit (stats, buffs) without the hero talents: for summons built on this attack.</summary>
    protected Damager CharacterDamager => base.damager;

    /// <summary>The talent chain on a character damage; skills and shots that start from the hero's hit use it too.</summary>
    public static float ScaleDamage(float damage)
    {
        var talents = Battle.Talents.GamePlay_TalentCatcher.instance;
        var level = GamePlay_Data.instance;
        if (talents is null) return damage;
        var a = damage * (1f + talents.ratioDamageChaoOrb) * (1f + talents.ratioCrimsonAxe * (level?.CountHealDown ?? 0));
        var b = 1f;
        if (talents.ratioMysticStaff > 0f) b = 1f + talents.ratioMysticStaff * Math.Min(level?.CountUseSpell ?? 0, SpellsCounted);
        if (talents.ratioRoyalBlade > 0f) b *= 1f + talents.ratioRoyalBlade * Math.Min(level?.Gold ?? 0, GoldCounted);
        if (talents.ratioAncientPickaxe > 0f) b *= 1f + talents.ratioAncientPickaxe * (level?.listTowerInGame.Count ?? 0);
        return a * MathF.Min(b, GrowthCap);
    }

    public override bool Attack()
    {
        if (base.Attack()) return true;
        GetTargets(null, _any);
        if (_any.Count == 0) return false;
        var first = _any[0];
        _any.Clear();
        Attack(first);
        return true;
    }

    /// <summary>Refuses a unit that already fights someone else; otherwise the base rule.</summary>
    public override bool AcceptTarget(SceneObject candidate)
    {
        if (candidate.GetComponent<Hero_Attack>() is { } other && other.targetCurrent is { } theirs && theirs != Object) return false;
        return base.AcceptTarget(candidate);
    }

    /// <summary>Engages one target: strikes from where the hero stands when it is near enough, else walks there first.</summary>
    public override void Attack(SceneObject victim)
    {
        target = victim;
        var at = victim.Transform.Position;
        var here = Transform.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(here.X, here.Y)) <= StrikeDistance || heroMotor is null)
        {
            CallAttack();
            return;
        }
        heroMotor.SetDestination(new Vector2(at.X, at.Y), reached => { if (reached && target == victim) CallAttack(); });
    }

    /// <summary>How near the hero must stand to its target to attack; shooters attack from where they stand.</summary>
    protected virtual float StrikeDistance => reach;

    /// <summary>Starts the attack animation; the hit follows on its event.</summary>
    public abstract void CallAttack();

    public abstract void OnEvent(string animationName);

    public abstract void OnEventE(string eventName);

    /// <summary>Plays an attack animation never slower than authored, faster when the hero attacks faster.</summary>
    protected void PlayAttack(string animation)
    {
        if (anim is null) return;
        var length = anim.DurationOf(animation);
        var t = timeAttack;
        var entry = anim.Tracks.SetAnimation(AttackTrack, animation, false);
        entry.TimeScale = t > 0f ? MathF.Max(length / t, 1f) : 1f;
        anim.Tracks.AddEmptyAnimation(AttackTrack, 0f, 0f);
    }

    /// <summary>Drops the target, clears the attack track and resets the pose.</summary>
    public void CancelAttack()
    {
        targetCurrent = null;
        target = null;
        if (anim is null) return;
        anim.Tracks.ClearTrack(AttackTrack);
        anim.SetToSetupPose();
    }

    public void ResetPosFlag() => posFlag = Transform.Position;

    protected override void Update()
    {
        if (heroMotor is null || data is null || !data.isLife || skill is { isSkill: true }) return;
        if (target is not null && !target.ActiveInHierarchy) target = null;
        if (target is null && targetCurrent is null && !heroMotor.moving)
        {
            var here = Transform.Position;
            if (Vector2.Distance(new Vector2(here.X, here.Y), root) > heroMotor.StoppingDistance) heroMotor.SetDestination(root, null);
        }
    }
}
