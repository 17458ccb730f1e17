using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Heroes.Core.Shots;

/// <summary>
/// A twisted rocket: it flies an arc to its target (following it) or to a fixed point, nose first, and on landing
/// every unit of its kinds within <see cref="rangeExplosive"/> takes its own copy of the hit, nearest to its exit
/// first; then its explosion shows and the rocket leaves out of sight.
/// </summary>
public sealed class RocketTwisted : Component
{
    public string efxSource = "";
    public List<CharacterType> typeAttacks = new();
    public int layerTarget;
    public float rangeExplosive = 1f;
    public Damager? damager;
    public ParabolMove? parabolMove;

    private readonly List<SceneObject> _found = new();
    private Action<Vector2>? _next;
    private Action? _land;

    protected override void Awake()
    {
        parabolMove ??= GetComponent<ParabolMove>();
        _next = OnNext;
        _land = Land;
    }

    public void Fire(SceneObject target)
    {
        if (parabolMove is null) Land();
        else parabolMove.SetTarget(target, _next, _land, null, false);
    }

    public void Fire(Vector3 position)
    {
        if (parabolMove is null) Land();
        else parabolMove.SetDestination(position, _next, _land, null, false);
    }

    private void OnNext(Vector2 next)
    {
        var here = Transform.Position;
        var d = new Vector2(next.X - here.X, next.Y - here.Y);
        // Its nose is its up direction.
        if (d.LengthSquared() > 1e-8f) Transform.Angle = (MathF.Atan2(d.Y, d.X) * 180f / MathF.PI) - 90f;
    }

    private void Land()
    {
        var p = Transform.Position;
        if (damager is not null)
        {
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), rangeExplosive, null, typeAttacks, layerTarget, TargetSortType.exitNearest, _found);
            for (int i = 0; i < _found.Count; i++) _found[i].GetComponent<IDamageable>()?.TakeDamage(damager.CloneDamager());
            _found.Clear();
        }
        if (efxSource.Length > 0 && Engine.Templates.Find(efxSource) is { } blast) PoolingManager.GetObjectPooled(blast, p with { Z = p.Z - 0.1f });
        Transform.Position = p with { Z = p.Z + 1000f };
        Object.SetOff(2f);
    }
}
