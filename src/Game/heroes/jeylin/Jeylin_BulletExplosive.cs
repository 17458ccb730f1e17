/*
 * Flies Jeylin's bolt in a straight line and ends it once. Fire sets the course, and either
 * OnTriggerEnter2D or the end of the movement leads to Burst, which deals the optional area damage
 * and switches the object off. _done guards both ways in, and Fire clears it because the object is
 * used again. The owner must fill in the damager and target filters before Fire.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Heroes.Jeylin;

/// <summary>
/// Jeylin's bolt: it flies 20 units toward where its target stood and acts once, on its first contact or at the end
/// of its flight (a burst with her first intrinsic); after that it takes no more contacts while it leaves.
/// </summary>
public sealed class Jeylin_BulletExplosive : Component
{
    public const float FlightLength = 20f;

    public int layerTarget;
    public bool isIntrinsic1;
    public float ratioDamageExplosiveIntrinsic1;
    public float rangeExplosiveIntrinsic1 = 1f;
    public Damager? damager;
    public List<CharacterType> typeAttacks = new();
    public PointerMovement? movement;
    public EffectSpawner? effect;

    private readonly List<SceneObject> _found = new();
    private Action? _end;
    private bool _done;

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        effect ??= GetComponent<EffectSpawner>();
        _end = Burst;
    }

    public void Fire(SceneObject target)
    {
        _done = false;
        AudioManager.PlaySoundStatic("jeylin_ranged_hit", 1f);
        var here = Transform.Position;
        var at = target.Transform.Position;
        var d = new Vector2(at.X - here.X, at.Y - here.Y);
        // When the target stands on the bolt there is no direction to normalise, so it flies to
        // the right.
        var dir = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
        // A target 3 right and 3 up gives a direction of about (0.71, 0.71) and an angle of 45
        // degrees.
        Transform.Angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        movement?.SetDestination(here + new Vector3(dir * FlightLength, 0f), _end, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_done || damager is null) return;
        var unit = other.Object;
        if (!unit.CompareLayer(layerTarget) || unit.GetComponent<Character_Data>() is not { dataCurrent: not null } data || !typeAttacks.Contains(data.type)) return;
        // The struck unit takes the full hit here, and the burst that follows can reach it as
        // well.
        unit.GetComponent<IDamageable>()?.TakeDamage(damager.CloneDamager());
        Burst();
    }

    private void Burst()
    {
        if (_done) return;
        // Set before any damage is dealt, so a contact or flight end that comes meanwhile cannot
        // start a second burst.
        _done = true;
        if (isIntrinsic1 && damager is not null)
        {
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeExplosiveIntrinsic1, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            for (var i = 0; i < _found.Count; i++)
            {
                // Each unit gets its own copy, so the ratio is applied once per hit: 40 damage at
                // ratio 0.5 is 20 for everyone, not 20 and then 10.
                var hit = damager.CloneDamager();
                hit.damage *= ratioDamageExplosiveIntrinsic1;
                _found[i].GetComponent<IDamageable>()?.TakeDamage(hit);
            }
            _found.Clear();
            effect?.CallEffect(p, rangeExplosiveIntrinsic1);
        }
        Object.SetOff(0f);
    }
}
