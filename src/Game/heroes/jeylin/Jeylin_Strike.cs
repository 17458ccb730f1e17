using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;

namespace Game.Heroes.Jeylin;

/// <summary>One lightning of a thunder ball: stretched from the ball to its target, it strikes on its animation's event.</summary>
public sealed class Jeylin_Strike : Component
{
    /// <summary>World length of the lightning picture at scale 1.</summary>
    public const float PictureLength = 2.56f;

    public Damager? damager;
    public float timeStunIntrinsic3;
    public SceneObject? target;
    public Vector3 root;
    public bool isIntrinsic4;

    public void FollowTarget()
    {
        if (target is null || !target.ActiveInHierarchy) return;
        var at = target.Transform.Position;
        var d = new Vector2(at.X - root.X, at.Y - root.Y);
        Transform.Position = (root + at) / 2f;
        Transform.Angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Transform.LocalScale = new Vector3(d.Length() / PictureLength, 1f, 1f);
    }

    public void TakeDamage()
    {
        if (target is not null && target.ActiveInHierarchy)
        {
            if (isIntrinsic4) target.GetComponent<IChill>()?.Chill("Chill", 30, 4);
            if (damager is not null) target.GetComponent<IDamageable>()?.TakeDamage(damager.CloneDamager());
            target.GetComponent<IStun>()?.Stun("ThunderStun", timeStunIntrinsic3);
        }
        Object.SetActive(false);
    }

    /// <summary>Seconds from showing to the strike (the flash of its picture).</summary>
    public float strikeDelay = 0.2f;

    protected override void OnEnable() => Invoke(nameof(TakeDamage), strikeDelay);

    protected override void Update() => FollowTarget();
}
