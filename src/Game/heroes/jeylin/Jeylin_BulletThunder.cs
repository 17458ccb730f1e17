/*
 * Runs the thunder ball from launch to explosion. Fire starts the movement and the IELightning
 * loop side by side; the loop hands hits to the strikes in listStrikes, which deal them after
 * their own delay. A contact or the end of the flight leads to Explode, which stops the loop, hits
 * and stuns the area and switches the ball off. The three kinds of hit come from the same damager:
 * lightning and contact use a ratio, the explosion uses it whole. All values must be set before
 * Fire.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Heroes.Jeylin;

/// <summary>
/// The thunder ball: while it flies it sends lightning to the nearest enemies every pulse; it explodes once, on its
/// first contact or at the end of its flight, stunning all around, and then takes no more contacts while it leaves.
/// </summary>
public sealed class Jeylin_BulletThunder : Component
{
    public int layerTarget;
    public bool isIntrinsic4;
    public float ratioDamageTriggerThunderBallIntrinsic3;
    public float timeJumpThunderBallIntrinsic3 = 0.5f;
    public int countTargetThunderBallIntrinsic3;
    public float rangeThunderBallIntrinsic3 = 1f;
    public float ratioDamageStrikeThunderBallIntrinsic3;
    public float timeStunIntrinsic3;
    public List<Jeylin_Strike> listStrikes = new();
    public Damager? damager;
    public List<CharacterType> typeAttacks = new();
    public PointerMovement? movement;
    public EffectSpawner? effectSpawner;

    private readonly List<SceneObject> _found = new();
    /// <summary>
    /// Kept so that Fire and Explode can stop the loop, which has no end of its own.
    /// </summary>
    private Routine? _lightning;
    private Action? _end;
    private bool _done;

    /// <summary>Lightning sent since the last <see cref="Fire"/>.</summary>
    public int strikesSent { get; private set; }

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _end = Explode;
    }

    public void Fire(SceneObject target, float distance)
    {
        _done = false;
        strikesSent = 0;
        var here = Transform.Position;
        var at = target.Transform.Position;
        var d = new Vector2(at.X - here.X, at.Y - here.Y);
        var dir = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
        // The flight goes the given distance toward where the target stood at launch, so it may
        // end short of the target or beyond it.
        movement?.SetDestination(here + new Vector3(dir * distance, 0f), _end, 1f);
        // A loop left from an earlier flight would pulse beside the new one.
        StopRoutine(_lightning);
        _lightning = StartRoutine(IELightning());
    }

    private IEnumerator IELightning()
    {
        // The pause is read once per flight and is at least 0.05 seconds, so a zero value cannot
        // make the ball pulse without a break.
        var wait = new WaitForSeconds(MathF.Max(timeJumpThunderBallIntrinsic3, 0.05f));
        while (true)
        {
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeThunderBallIntrinsic3, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            // The smallest of the three limits counts: 5 enemies found, 4 allowed and 3 strikes
            // built give 3 lightnings, sent to the nearest.
            var n = Math.Min(Math.Min(_found.Count, countTargetThunderBallIntrinsic3), listStrikes.Count);
            for (var i = 0; i < n && damager is not null; i++)
            {
                var strike = listStrikes[i];
                var hit = damager.CloneDamager();
                hit.damage *= ratioDamageStrikeThunderBallIntrinsic3;
                strike.damager = hit;
                strike.timeStunIntrinsic3 = timeStunIntrinsic3;
                // The lightning starts from where the ball was at this pulse and keeps that start
                // while the ball flies on.
                strike.root = p;
                strike.target = _found[i];
                strike.isIntrinsic4 = isIntrinsic4;
                // Enabling starts the strike's countdown, so its target and hit are filled in
                // first.
                strike.Object.SetActive(true);
                // Places and stretches the lightning at once instead of leaving it in its old
                // position until its next Update.
                strike.FollowTarget();
                strikesSent++;
            }
            _found.Clear();
            yield return wait;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_done || damager is null) return;
        var unit = other.Object;
        if (!unit.CompareLayer(layerTarget) || unit.GetComponent<Character_Data>() is not { } data || !typeAttacks.Contains(data.type)) return;
        if (isIntrinsic4) unit.GetComponent<IChill>()?.Chill("Chill", 30, 4);
        var hit = damager.CloneDamager();
        // With 50 damage and ratio 0.4 the touched unit takes 20 here; the explosion can then add
        // the full 50.
        hit.damage *= ratioDamageTriggerThunderBallIntrinsic3;
        unit.GetComponent<IDamageable>()?.TakeDamage(hit);
        Explode();
    }

    private void Explode()
    {
        if (_done) return;
        // Set first, so contacts caused by the damage below, or the end of the flight, do not
        // explode the ball again.
        _done = true;
        StopRoutine(_lightning);
        var p = Transform.Position;
        effectSpawner?.CallEffect(p with { Z = p.Z - 0.1f }, rangeThunderBallIntrinsic3);
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeThunderBallIntrinsic3, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        for (var i = 0; i < _found.Count && damager is not null; i++)
        {
            _found[i].GetComponent<IDamageable>()?.TakeDamage(damager.CloneDamager());
            _found[i].GetComponent<IStun>()?.Stun("ThunderStun", timeStunIntrinsic3);
        }
        _found.Clear();
        Object.SetOff(0f);
    }
}
