using Engine.Animation;
using Game.Combat.Enemies;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Manip sinks into the ground and comes up 4 units further along its road, on the same lane.</summary>
public sealed class Manip_Telepot : Boss_Action, IBossAction
{
    public const float Jump = 4f;

    public string stateDown = "skill_down";
    public string stateUp = "skill_up";
    public Enemy_Motor? motor;

    protected override void Awake()
    {
        base.Awake();
        motor ??= GetComponent<Enemy_Motor>();
    }

    // Nothing to jump along before the boss walks a road.
    public bool CanAction() => motor?.path is not null;

    public float Action()
    {
        if (anim is null)
        {
            ChangePosition();
            return 0.5f;
        }
        var down = anim.Tracks.SetAnimation(2, stateDown, false);
        var up = anim.Tracks.AddAnimation(2, stateUp, false, down.Duration);
        anim.Tracks.AddEmptyAnimation(2, 0.2f, up.Duration);
        return down.Duration + up.Duration + 0.5f;
    }

    public override void AnimationState_End(TrackEntry entry)
    {
        base.AnimationState_End(entry);
        if (entry.Animation == stateDown) ChangePosition();
    }

    public void ChangePosition()
    {
        if (motor is null) return;
        var (path, distance, lane) = motor.GetCurrentData();
        if (path is not null) motor.SetPath(path, distance + Jump, lane);
    }
}
