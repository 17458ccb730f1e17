/*
 * Stretches a bolt between its firing position and the target, redrawn each Update while a target
 * is set. Damage and departure come from animation events, not from a timer.
 */
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Widgets;

namespace Game.Combat.Shots;

/// <summary>A bolt from a fixed point to a moving target; it strikes on its animation's "attack" cue and leaves on "end".</summary>
public class Lightning : Component
{
    public Damager? damager;
    public AnimationEventRelay? anim;
    public SceneObject? target;
    public Vector3 from;

    protected override void Awake()
    {
        anim = GetComponentInChildren<AnimationEventRelay>(includeInactive: true);
        if (anim is not null) anim.Event += OnEvent;
    }

    public void Fire(SceneObject target)
    {
        // Saved once because Connect moves the transform to the middle; rereading the position
        // later would shift the start toward the target.
        from = Transform.Position;
        this.target = target;
        Connect();
    }

    private void Connect()
    {
        if (target is null) return;
        var aim = target.Center();
        this.LookAt(new Vector2(1f, 0f), aim);
        Transform.Position = (from + aim) * 0.5f;
        // Length goes into the X scale: from (0, 0) to (4, 0) the centre is (2, 0) and the scale
        // 4.
        Transform.LocalScale = new Vector3(Vector3.Distance(from, aim), 1f, 1f);
    }

    protected override void Update()
    {
        if (target is not null) Connect();
    }

    public void OnEvent(string name)
    {
        if (name == "attack" && damager is not null) target?.GetComponent<IDamageable>()?.TakeDamage(damager);
        else if (name == "end")
        {
            // Cleared so that a later Update or "attack" cue has no target to act on.
            target = null;
            Object.SetActive(false);
        }
    }
}
