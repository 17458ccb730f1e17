using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Shots;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Enemies.Bosses.Typhon;

/// <summary>
/// Typhon's beam. Its end sweeps from the point it was fired at, through the map's origin, 2 units a second; once a
/// second everything within a unit of the end takes the shot. Hiding the beam stops the sweep and the hits.
/// </summary>
public sealed class TyphonLaserWeapon : Base_Attack
{
    public const float SweepSpeed = 2f;
    public const float HitRadius = 1f;

    public SceneObject? posAttack;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public Damager? damager;
    public Laser? laser;

    private readonly List<SceneObject> _found = new();

    public override float timeAttack => 1f;

    protected override void Awake() => laser ??= GetComponent<Laser>();

    /// <summary>Starts the sweep from the point and a new hit loop.</summary>
    public void Fire(Transform root, Vector3 point)
    {
        StartRoutine(IEFire(root, point));
        OnObjectInited();
    }

    public override bool Attack()
    {
        var at = posAttack?.Transform.Position ?? Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), HitRadius, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        bool any = _found.Count > 0;
        if (damager is not null)
            foreach (var target in _found) target.GetComponent<IDamageable>()?.TakeDamage(damager);
        _found.Clear();
        return any;
    }

    public IEnumerator IEFire(Transform root, Vector3 point)
    {
        var p = new Vector2(point.X, point.Y);
        // The far end lies on the line from the point through the origin, 19 times as far on the other side.
        var end = p + 20f * (Vector2.Zero - p);
        while (true)
        {
            if (Vector2.DistanceSquared(p, end) < 1e-10f) yield break;
            var d = end - p;
            float step = SweepSpeed * Engine.Time.DeltaTime, left = d.Length();
            p = left <= step ? end : p + d / left * step;
            if (posAttack is not null) posAttack.Transform.Position = new Vector3(p, p.Y);
            laser?.Connect(root, p);
            yield return Wait.NextFrame;
        }
    }
}
