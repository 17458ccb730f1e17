/*
 * Carries out a hero skill in two steps: Action takes the aimed point, turns the body and starts
 * the skill animation, and an event of that animation later starts the firing routine. The routine
 * calls Attack once per bullet, and each call takes a bullet from the pool and fills it from the
 * hero's data at that moment. The two steps share posSkill, so Action has to run before the
 * animation event arrives.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Heroes.Core.Shots;
using Game.Shell.Audio;

namespace Game.Heroes.Veroz;

/// <summary>
/// The precision shot: Veroz draws toward the aimed point and looses slash bullets (three with her second
/// intrinsic, 0.2 s apart) for one charge, spent at the cast.
/// </summary>
public sealed class Veroz_Skill : Hero_Skill
{
    public const float VolleyGap = 0.2f;

    public string arrowRainSource = VerozTemplates.Slash;
    public SceneObject? bodyRotate;
    public SceneObject? posAttack;
    public List<CharacterType> typeSkillAttacks = [CharacterType.road, CharacterType.sea, CharacterType.air];
    public string stateSkill = "skill";
    public Vector2 posSkill;

    private static readonly WaitForSeconds Gap = new(VolleyGap);

    public VerozData? verozData => data?.dataCurrent as VerozData;

    public override bool isSkill => SkillTrackBusy;

    public override Damager damager
    {
        get
        {
            // A hero without an attack deals 0, and without skill data the ratio is 1. With attack
            // damage 50 and ratio 2, the skill deals 100.
            var hit = attack?.damager.damage ?? 0f;
            return new Damager { taker = this, damage = hit * (verozData?.ratioDamageSkill ?? 1f), damageType = DamageType.skill };
        }
    }

    public override void Action(Vector2 point)
    {
        base.Action(point);
        posSkill = point;
        var face = bodyRotate ?? Object;
        var scale = face.Transform.LocalScale;
        // Taking the absolute value first drops the old facing, so repeated casts don't keep
        // flipping the body. A scale of -1.2 with the point to the right becomes 1.2; a point at
        // the same X also counts as right.
        face.Transform.LocalScale = scale with { X = MathF.Abs(scale.X) * (point.X < Transform.Position.X ? -1f : 1f) };
        PlayOnce(SkillTrack, stateSkill);
        AudioManager.PlaySoundStatic("veroz_skill_precisionshot_pull", 1f);
        CountCast();
    }

    public override void AnimationState_Event(string animationName, string eventName)
    {
        if (animationName == stateSkill) StartRoutine(IEAttack());
    }

    private IEnumerator IEAttack()
    {
        // The count is raised to at least 1, so a zero in the data still fires. A count of 3 fires
        // at 0, 0.2 and 0.4 s after the event.
        var n = data is not null && data.IsIntrinsic(2) ? Math.Max(verozData?.countIntrinsic2 ?? 1, 1) : 1;
        for (var i = 0; i < n; i++)
        {
            if (i > 0) yield return Gap;
            Attack();
        }
    }

    /// <summary>Looses one slash bullet toward the aimed point.</summary>
    public void Attack()
    {
        if (Engine.Templates.Find(arrowRainSource) is not { } template) return;
        var from = posAttack?.Transform.Position ?? Transform.Position;
        var obj = PoolingManager.GetObjectPooled(template, from);
        if (obj?.GetComponent<Veroz_SlashBullet>() is not { } bullet) return;
        AudioManager.PlaySoundStatic("veroz_skill_precisionshot_shootimpact", 1f);
        var stats = verozData;
        bullet.Damager = damager;
        bullet.ratioDamageExplosiveSkill = stats?.ratioDamageExplosiveSkill ?? 1f;
        bullet.layerTarget = attack?.LayerTarget ?? 0;
        bullet.typeAttacks = typeSkillAttacks;
        bullet.range = stats?.rangeExplosiveSkill ?? 1f;
        bullet.data = data;
        bullet.hero = Object;
        bullet.isUnlockIntrinsic3 = data is not null && data.IsIntrinsic(3);
        bullet.speedIntrinsic3 = stats?.speedIntrinsic3 ?? 0f;
        bullet.maxScaleIntrinsic3 = stats?.maxScaleIntrinsic3 ?? 1f;
        // The fields are set before this call because a pooled bullet can still hold the values of
        // an earlier shot.
        bullet.Fire(posSkill);
        bullet.Scale();
    }
}
