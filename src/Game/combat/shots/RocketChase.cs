using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>
/// A rocket that either homes on its target, picking a new one anywhere on the field when the target dies first, or
/// flies straight to where the target was; it blasts a small area.
/// </summary>
public class RocketChase : AreaShot, IPoolTaker
{
    public const string SoundRocket = "rocket";
    public const float BlastRadius = 1f;
    public const float FieldRadius = 20f;

    public Template? explosiveSource;
    public ChaseMovement? movement;
    public PointerMovement? pointerMovement;

    private ShotTarget _target;
    private ObjectProperties? _aimProperties;
    private Character_Data? _aimData;
    private Func<Vector3>? _aim;
    private Func<bool>? _alive;
    private Action? _explode;
    private Action? _continue;

    // Made with the component rather than when it wakes, so one its pool made ahead wakes without allocating.
    public RocketChase()
    {
        // The target's parts are looked up once a chase, not on every step of it.
        _aim = () => _target.Aim is { } t ? (_aimProperties is { } p ? p.center : t.Transform.Position) : Transform.Position;
        // A target that left the field or came back from its pool as another unit is given up, as one that died.
        _alive = () => _target.Aim is null
            || (_target.Object is { ActiveInHierarchy: true } && (_aimData is not { } d || d.isLife));
        _explode = Explosive;
        _continue = Continue;
    }

    protected override void Awake()
    {
        movement ??= GetComponent<ChaseMovement>();
        pointerMovement ??= GetComponent<PointerMovement>();
    }

    /// <summary>Homes on the target.</summary>
    public void Fire(SceneObject target)
    {
        _target = new ShotTarget(target);
        _aimProperties = target.GetComponent<ObjectProperties>();
        _aimData = target.GetComponent<Character_Data>();
        if (movement is not null)
        {
            movement.condition = _alive;
            movement.SetTarget(_aim!, _explode, _continue);
        }
        AudioManager.PlaySoundStatic(SoundRocket, 1f);
    }

    /// <summary>Flies straight to where the target is now; no re-targeting.</summary>
    public void Fire2(SceneObject target)
    {
        _target.Clear();
        pointerMovement?.SetDestination(target.Center(), _explode, 1f);
        AudioManager.PlaySoundStatic(SoundRocket, 1f);
    }

    private void Continue()
    {
        // Anywhere on the field, the one nearest its way out first; through the shared buffer, as a field-wide search
        // would grow every rocket's own list to the size of the field.
        var next = FindTarget.GetTarget(Engine, Vector2.Zero, FieldRadius, null, typeAttacks, layerTarget, TargetSortType.exitNearest);
        if (next is null) Explosive();
        else Fire(next);
    }

    protected virtual float Radius => BlastRadius;

    protected virtual void Explosive()
    {
        _target.Clear();
        (_aimProperties, _aimData) = (null, null);
        if (damager is not null) damager.weapon = this;
        foreach (var obj in Around(Transform.Position, Radius))
        {
            // Each victim its own copy: the intake writes the victim's weaken into the record it is given.
            damager?.HitWithCopy(obj.GetComponent<IDamageable>());
            OnBlasted(obj);
        }
        found.Clear();
        if (explosiveSource is not null && PoolingManager.GetObjectPooled(explosiveSource, Transform.Position) is { } blast) Blasted(blast);
        ReleaseOwnDamager();
        Object.SetActive(false);
    }

    protected virtual void OnBlasted(SceneObject obj) { }

    protected virtual void Blasted(SceneObject explosion) { }

    public void Takes(PoolNeeds needs) => needs.Add(explosiveSource, 1);
}
