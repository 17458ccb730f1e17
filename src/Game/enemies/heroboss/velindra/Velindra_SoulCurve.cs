using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>
/// Velindra's soul: it homes on its target and bursts there, hurting every unit in its range; when the target dies
/// on the way it turns to the nearest unit on the map, or bursts where it is when there is none.
/// </summary>
public sealed class Velindra_SoulCurve : Component
{
    public const float MapWideRange = 20f;
    public const float NearRange = 1f;

    public string explosiveSource = VelindraCatalogue.SoulBurst;
    public Damager? damager;
    public float range = 1f;
    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public ChaseMovement? movement;

    private readonly List<SceneObject> _found = new();
    private SceneObject? _target;
    private Func<bool>? _alive;
    private Func<Vector3>? _aim;
    private Action? _explode;
    private Action? _retarget;

    protected override void Awake()
    {
        movement ??= GetComponent<ChaseMovement>();
        _alive = () => _target is { } t && (t.GetComponent<Character_Data>() is not { } d || d.hpCurrent > 0f);
        _aim = () => _target is { } t && t ? t.Center() : Transform.Position;
        _explode = Explosive;
        _retarget = GetTargetsFollow;
        if (movement is not null) movement.onNext += p => Object.LookAt(Vector2.UnitX, p);
    }

    public void Fire(SceneObject target)
    {
        _target = target;
        if (movement is null)
        {
            Explosive();
            return;
        }
        movement.condition = _alive;
        movement.SetTarget(_aim!, _explode, _retarget);
        AudioManager.PlaySoundStatic("velindra_ranged_hit", 1f);
    }

    public void Explosive()
    {
        var p = Transform.Position;
        if (Engine.Templates.Find(explosiveSource) is { } burst && PoolingManager.GetObjectPooled(burst, p) is { } fx)
            fx.Transform.LocalScale = new Vector3(range, range, range);
        if (damager is not null)
        {
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            foreach (var unit in _found) unit.GetComponent<IDamageable>()?.TakeDamage(damager.CloneDamager());
            _found.Clear();
        }
        Object.SetOff(0f);
    }

    /// <summary>The target died on the way: the nearest unit on the map takes its place, or the soul bursts here.</summary>
    public void GetTargetsFollow()
    {
        FindTarget.GetTargets(Engine, Vector2.Zero, MapWideRange, null, typeAttacks, layerTarget, TargetSortType.exitNearest, _found);
        var next = _found.Count > 0 ? _found[0] : null;
        _found.Clear();
        if (next is null) Explosive();
        else Fire(next);
    }

    /// <summary>The units within one unit of the soul.</summary>
    public List<SceneObject> GetTargets()
    {
        var p = Transform.Position;
        return FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), NearRange, null, typeAttacks, layerTarget, TargetSortType.nearest);
    }
}
