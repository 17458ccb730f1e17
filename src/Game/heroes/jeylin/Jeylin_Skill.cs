/*
 * Casts the snowfall in two steps. Action stores the aimed point, turns Jeylin, plays the skill
 * animation and spends the charge; the animation's event then calls Attack, which takes a snowfall
 * from the pool and hands it the hit, filters and timing.
 */
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Shell.Audio;

namespace Game.Heroes.Jeylin;

/// <summary>
/// The snowfall call: a snowfall falls where her marker showed its radius, hitting and chilling for a while; the
/// charge is spent at the cast.
/// </summary>
public sealed class Jeylin_Skill : Hero_Skill
{
    public string snowfallSource = JeylinTemplates.Snowfall;
    public SceneObject? bodyRotate;
    public List<CharacterType> typeSkillAttacks = [CharacterType.road, CharacterType.sea, CharacterType.air];
    public string stateSkill = "skill";
    public Vector3 posSkill;

    public JeylinData? jeylinData => data?.dataCurrent as JeylinData;

    public override bool isSkill => SkillTrackBusy;

    public override Damager damager
    {
        get
        {
            // The skill hit follows the current attack damage: 40 with ratio 1.5 gives 60. Without
            // an attack component it is 0.
            var hit = attack?.damager.damage ?? 0f;
            return new Damager { taker = this, damage = hit * (jeylinData?.ratioDamageSkill ?? 1f), damageType = DamageType.skill };
        }
    }

    public override void Action(Vector2 point)
    {
        base.Action(point);
        // Kept because the snowfall starts only at the animation's event, when the point is no
        // longer passed in.
        posSkill = point.ToPos2D();
        HeroFacing.Toward(bodyRotate ?? Object, point.X, Transform.Position.X);
        PlayOnce(SkillTrack, stateSkill);
        AudioManager.PlaySoundStatic("veroz_activateSkill", 1f);
        CountCast();
    }

    public override void AnimationState_Event(string animationName, string eventName)
    {
        // The event's name is not checked: an event in the skill animation starts the snowfall
        // whatever it is called.
        if (animationName == stateSkill) Attack();
    }

    /// <summary>Starts the snowfall at the aimed point.</summary>
    public void Attack()
    {
        if (Engine.Templates.Find(snowfallSource) is not { } template) return;
        var snow = PoolingManager.GetObjectPooled(template, posSkill)?.GetComponent<SnowFall_Jeylin>();
        var stats = jeylinData;
        // Without stats the time is 0, so the snowfall makes no pulse.
        snow?.Action(attack?.LayerTarget ?? 0, damager, typeSkillAttacks, stats?.timeSkill ?? 0f, stats?.timeJumpSkill ?? 1f, stats?.rangeSkill ?? 1f);
    }
}
