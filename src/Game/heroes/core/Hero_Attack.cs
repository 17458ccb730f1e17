using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Combat.Allies;
using Game.Combat.Units;

namespace Game.Heroes.Core;

/// <summary>
/// The attack every hero shares, on the ally attack (targets around the rally flag, the walk to a melee target and
/// back to the flag). Rules of the road:
/// - No attack while the skill plays, while moving, or while stunned, frozen, hexed or disarmed.
/// - When every candidate is refused (each already fights someone else), the nearest one is attacked anyway.
/// - Damage: the character damage, times the Chaos Orb and Crimson Axe factors, times the growth talents
///   (Mystic Staff, Royal Blade, Ancient Pickaxe) whose product is capped at <see cref="GrowthCap"/>.
/// - Hits land on events of the attack animation, never when it starts.
/// </summary>
public abstract class Hero_Attack : Ally_Attack
{
    public const int AttackTrack = StrikeTrack;
    public const float GrowthCap = 12f;
    public const int SpellsCounted = 40;
    public const int GoldCounted = 4000;

    public Hero_Skill? skill;

    private readonly List<SceneObject> _any = new();

    public HeroAgent_Motor? heroMotor => motor as HeroAgent_Motor;

    public override bool canAttack => base.canAttack && skill is not { isSkill: true };

    protected override void Awake()
    {
        base.Awake();
        skill = GetComponent<Hero_Skill>();
        if (anim is not null) anim.Tracks.Event += (entry, name) => skill?.AnimationState_Event(entry.Animation, name);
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
}
