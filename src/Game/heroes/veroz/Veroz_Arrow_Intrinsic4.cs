/*
 * Flies a pooled arrow to a ground point and applies damage and a slow to matching units its
 * trigger touches on the way. Veroz_Intrinsic4 fills in the fields and then calls Fire for each
 * drop. The arrival action made in Awake shows the landing effect and deactivates the arrow.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Heroes.Veroz;

/// <summary>One arrow of the rain: it pierces, hitting and slowing every enemy it passes, and leaves on landing.</summary>
public sealed class Veroz_Arrow_Intrinsic4 : Component
{
    public int layerTagets;
    public Damager? damager;
    public float timeSlowIntrinsic4;
    public float percentageSlowIntrinsic4;
    public List<CharacterType> typeAttacks = new();
    public string destroyObj = VerozTemplates.RainLanding;
    public PointerMovement? movement;

    private Action? _arrive;

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        _arrive = () =>
        {
            if (Engine.Templates.Find(destroyObj) is { } effect) PoolingManager.GetObjectPooled(effect, Transform.Position);
            Object.SetActive(false);
        };
    }

    public void Fire(Vector2 point)
    {
        var here = Transform.Position;
        var d = point - new Vector2(here.X, here.Y);
        // A drop straight down gives atan2(-3, 0), an angle of -90. With almost no distance the
        // old angle stays.
        if (d.LengthSquared() > 1e-8f) Transform.Angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        movement?.SetDestination(new Vector3(point, point.Y), _arrive, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var unit = other.Object;
        if (damager is null || !unit.CompareLayer(layerTagets)) return;
        if (unit.GetComponent<Character_Data>() is not { } data || !typeAttacks.Contains(data.type)) return;
        // The whole rain shares one Damager, and a victim may scale its hit in place, as
        // VazezTakeDamage does, so each gets a clone.
        unit.GetComponent<IDamageable>()?.TakeDamage(damager.CloneDamager());
        unit.GetComponent<ISlow>()?.Slow("SlowPoison", percentageSlowIntrinsic4, timeSlowIntrinsic4);
    }
}
