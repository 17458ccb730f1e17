using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Heroes.Core;
using Game.Shell.Audio;

namespace Game.Heroes.Vazez;

/// <summary>
/// The holy slam: Vazez runs (or leaps) to the point and slams the ground, damaging and stunning all around him.
/// Rules of the road:
/// - The skill state holds from the cast to the slam; a walk his motor refuses, or one that ends unreached,
///   ends it at once without a slam and without spending the charge.
/// - A walked cast spends its charge on arrival; a leaping cast on the combo animation's event.
/// - His portrait cannot be dragged while the skill is under way.
/// </summary>
public sealed class Vazez_Skill : Hero_Skill
{
    public string stateSkill = "skill";
    public string stateSkillCombo = "skill_combo";
    public List<CharacterType> typeAttacks = [CharacterType.road, CharacterType.sea];
    public bool IsSkillVazez;
    public VazezAgent_Motor? motor;

    private readonly List<SceneObject> _found = new();
    private Action<bool>? _arrived;

    public VazezData? vazezData => data?.dataCurrent as VazezData;

    public override bool isSkill => SkillTrackBusy || IsSkillVazez;

    public override Damager damager
    {
        get
        {
            var hit = attack?.damager.damage ?? 0f;
            return new Damager { taker = this, damage = hit * (vazezData?.ratioDamageSkill ?? 1f), damageType = DamageType.skill };
        }
    }

    public float timeStun => (vazezData?.timeStunSkill ?? 0f) * (data is not null && data.IsIntrinsic(4) ? 2f : 1f);

    public int layerTarget => attack?.LayerTarget ?? 0;

    protected override void Awake()
    {
        base.Awake();
        motor = GetComponent<VazezAgent_Motor>();
        _arrived = CallAttack;
    }

    protected override void OnEnable() => EndSkillState();

    public override void Action(Vector2 point)
    {
        base.Action(point);
        if (motor is null || motor.lockControl || motor.fly)
        {
            // The command would be ignored: no walk, so no slam and no charge.
            EndSkillState();
            return;
        }
        IsSkillVazez = true;
        SetPortrait(false);
        motor.MoveTo(point, _arrived);
    }

    public void CallAttack(bool reached)
    {
        if (!IsSkillVazez) return;
        if (!reached)
        {
            EndSkillState();
            return;
        }
        PlayOnce(SkillTrack, stateSkill);
        CountCast();
    }

    public override void AnimationState_Event(string animationName, string eventName)
    {
        if (animationName == stateSkill)
        {
            Attack();
        }
        else if (animationName == stateSkillCombo)
        {
            CountCast();
            Attack();
        }
    }

    /// <summary>The slam: every unit in the skill's radius takes its own hit and is stunned.</summary>
    public void Attack()
    {
        CameraVibrate.Vibrate(0.5f);
        AudioManager.PlaySoundStatic("vazez_skill_holyslam_step02", 1f);
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        var stun = timeStun;
        for (var i = 0; i < _found.Count; i++)
        {
            var unit = _found[i];
            unit.GetComponent<IDamageable>()?.TakeDamage(damager);
            unit.GetComponent<IStun>()?.Stun("Stun", stun);
        }
        _found.Clear();
        EndSkillState();
    }

    private void EndSkillState()
    {
        IsSkillVazez = false;
        SetPortrait(true);
    }

    private void SetPortrait(bool interactable)
    {
        if (data?.portraitMovement is { } portrait) portrait.interactable = interactable;
    }
}
