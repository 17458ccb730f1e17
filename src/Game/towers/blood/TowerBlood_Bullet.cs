using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Helpers;

namespace Game.Towers.Blood;

/// <summary>
/// The pooled blood bullet: curves onto its unit along a path that moves with it, then damages and enchants it (and
/// buffs it, for the buffing variant) for the enchantment's time.
/// </summary>
public sealed class TowerBlood_Bullet : Component
{
    public const float CurveStep = 0.01f;

    /// <summary>The record of the hit: assigning it lends it (the firer keeps it); <see cref="HandOver"/> gives it.</summary>
    public Damager? damager
    {
        get => _held.Record;
        set => _held.Lend(value);
    }

    public float timeEnchant;
    public bool isBuff;
    public float percentageBuffAttack;
    public float percentageBuffSpeedAttack;
    public PathMovement? movement;

    private HeldDamager _held;
    private readonly List<Vector3> _path = new();
    private SceneObject? _target;
    private Vector3 _launch;
    private readonly Vector3[] _controls = new Vector3[3];
    private Func<Vector3>? _offset;
    private Action? _arrive;

    protected override void Awake()
    {
        movement = GetComponent<PathMovement>();
        _offset = () => _target is not null ? _target.Transform.Position - _launch : Vector3.Zero;
        _arrive = Arrive;
    }

    /// <summary>Gives the bullet a copy nobody else holds: it goes back to the spare records after the hit.</summary>
    public void HandOver(Damager record) => _held.HandOver(record);

    public void Fire(SceneObject target)
    {
        _target = target;
        var p = Transform.Position;
        var c = target.Center();
        var toward = c - p;
        var d = toward.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(toward);
        _controls[0] = p;
        _controls[1] = new Vector3(((p.X + c.X) / 2f) - (2f * d.X), ((p.Y + c.Y) / 2f) + (2f * d.Y), (p.Z + c.Z) / 2f);
        _controls[2] = c;
        _launch = target.Transform.Position;
        if (movement is null)
        {
            Arrive();
            return;
        }
        movement.Offset = _offset;
        // The mover keeps the path only for this flight; the pooled bullet flies its next one on the same samples.
        movement.SetPath(Bezier.GetBezier(_controls, CurveStep, _path), 0f, _arrive);
    }

    private void Arrive()
    {
        var target = _target;
        _target = null;
        if (target is not null && target.ActiveSelf)
        {
            if (damager is not null)
            {
                damager.weapon = this;
                target.GetComponent<IDamageable>()?.TakeDamage(damager);
            }
            target.GetComponent<IEnchanted>()?.Enchanted("Enchanted", timeEnchant);
            if (isBuff)
            {
                target.GetComponent<IBuffAttack>()?.BuffAttack("BuffAttack", percentageBuffAttack, timeEnchant);
                target.GetComponent<IBuffTimeAttack>()?.BuffTimeAttack("BuffTimeAttack", percentageBuffSpeedAttack, timeEnchant);
            }
        }
        _held.ReleaseOwned();
        var at = Transform.Position;
        GetComponent<EffectSpawner>()?.CallEffect(new Vector3(at.X, at.Y, at.Z - 0.1f), 1f);
        Object.SetOff(0f);
    }
}
