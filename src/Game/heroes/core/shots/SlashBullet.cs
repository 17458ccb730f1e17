using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Heroes.Core.Shots;

/// <summary>
/// A skill bullet that flies through its aimed point and explodes on the first enemy it touches. Rules of the road:
/// - It explodes once: the head's scale 0 marks it spent, and every later contact (the same frame included) is
///   ignored until the next <see cref="Fire"/>.
/// - Leaving through the top of the map (y 20) ends it without a blast; reaching the far end blasts at full damage.
/// - Every unit in the blast takes its own copy of the damager, so one victim's intake never changes another's hit.
/// </summary>
public class SlashBullet : Component
{
    public const float FlightFactor = 25f;
    public const float TopOfMap = 20f;

    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public Damager? Damager;
    public float range = 1f;
    public float ratioDamageExplosiveSkill = 1f;
    public string explosiveObj = "Explosive_SlashBullet";
    public float timeDestroyTrail = 0.3f;
    public SceneObject? headObj;
    public SceneObject? trailObj;
    public PointerMovement? movement;

    protected readonly List<SceneObject> found = new();
    private Action? _arrive;
    private Action<Vector3>? _step;

    public virtual Damager? damager => Damager;

    /// <summary>Spent: the blast happened (or the bullet left) and contacts are ignored.</summary>
    public bool Spent => headObj is null ? _spent : headObj.Transform.LocalScale.X == 0f;

    private bool _spent;

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        _arrive = Arrive;
        _step = next => { if (next.Y >= TopOfMap) End(); };
    }

    public void Fire(Vector2 point)
    {
        SetHead(1f);
        if (trailObj is not null)
        {
            trailObj.Transform.LocalScale = Vector3.One;
            trailObj.SetActive(true);
        }
        var s = Transform.Position;
        var start = new Vector2(s.X, s.Y);
        var destination = start + FlightFactor * (point - start);
        var d = destination - start;
        if (d.LengthSquared() > 1e-8f) Transform.Angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        if (movement is null) return;
        movement.Next = _step;
        movement.SetDestination(new Vector3(destination, s.Z), _arrive, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var unit = other.Object;
        if (!unit.CompareLayer(layerTarget) || Spent || damager is null) return;
        OnContact(unit);
    }

    /// <summary>The touched unit takes the hit, then the blast (its damage scaled by the explosive ratio) reaches everything around.</summary>
    protected virtual void OnContact(SceneObject unit)
    {
        unit.GetComponent<IDamageable>()?.TakeDamage(damager!.CloneDamager());
        Blast(range, 1f);
        damager!.damage *= ratioDamageExplosiveSkill;
        HitAround(range);
        End();
    }

    private void Arrive()
    {
        if (Spent || damager is null) return;
        Blast(range, null);
        HitAround(range);
        Reached(found);
        End();
    }

    /// <summary>What a kind of bullet reports after its far-end blast.</summary>
    protected virtual void Reached(List<SceneObject> units) { }

    protected void Blast(float radius, float? scale)
    {
        if (Engine.Templates.Find(explosiveObj) is not { } template) return;
        var blast = PoolingManager.GetObjectPooled(template, Transform.Position);
        if (blast is not null && scale is { } s) blast.Transform.LocalScale = new Vector3(radius * s, radius * s, 1f);
    }

    /// <summary>Every unit of the blast's kinds in the radius takes its own copy of the damager; the list stays in <see cref="found"/>.</summary>
    protected void HitAround(float radius)
    {
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), radius, null, typeAttacks, layerTarget, TargetSortType.nearest, found);
        for (var i = 0; i < found.Count; i++) found[i].GetComponent<IDamageable>()?.TakeDamage(damager!.CloneDamager());
    }

    /// <summary>Shakes the camera, stops, hides the head at once and the trail after a moment, then goes back to its pool.</summary>
    protected void End()
    {
        if (Spent) return;
        CameraVibrate.Vibrate(0.5f);
        movement?.Stop();
        SetHead(0f);
        StartRoutine(IEEnd());
    }

    private IEnumerator IEEnd()
    {
        yield return new WaitForSeconds(timeDestroyTrail);
        trailObj?.SetActive(false);
        Object.SetActive(false);
    }

    private void SetHead(float scale)
    {
        _spent = scale == 0f;
        if (headObj is not null) headObj.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
