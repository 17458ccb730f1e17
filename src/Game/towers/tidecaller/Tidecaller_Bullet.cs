using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Towers.Tidecaller;

/// <summary>
/// The pooled water slash: flies a fixed distance in a straight line and hits every unit it passes once, with damage
/// (its own copy of the record each), a stacking slow and weaken, and a stun when it carries one. Taken again from its
/// pool it starts from its template's stun, never from the last volley's.
/// </summary>
public sealed class Tidecaller_Bullet : Component
{
    public int layerTarget = Layers.GetMask("Enemy");
    public List<CharacterType> typeTarget = new() { CharacterType.road, CharacterType.sea };
    public Damager? damager;
    public float ratioSlowStack;
    public float ratioWeakenStack;
    public float timeStack;
    public float timeStun;
    public float templateStun;
    public EffectSpawner? effectSpawner;
    public PointerMovement? movement;

    private Action? _end;

    protected override void Awake()
    {
        effectSpawner = GetComponent<EffectSpawner>();
        movement = GetComponent<PointerMovement>();
        _end = End;
    }

    protected override void OnEnable() => timeStun = templateStun;

    public void Fire(Vector3 dir, float distance)
    {
        var d = dir.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
        var at = Transform.Position;
        this.LookAt(Vector2.UnitX, at + d);
        Transform.LocalScale = Vector3.One;
        if (movement is null) End();
        else movement.SetDestination(at + (d * distance), _end, 1f);
    }

    private void Effect()
    {
        var at = Transform.Position;
        effectSpawner?.CallEffect(new Vector3(at.X, at.Y, at.Z - 0.1f), 1f);
    }

    private void End()
    {
        Effect();
        Object.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.Object;
        if (!obj.CompareLayer(layerTarget)) return;
        if (obj.GetComponent<Character_Data>() is not { dataCurrent: not null } character || !typeTarget.Contains(character.type)) return;
        damager?.HitWithCopy(obj.GetComponent<IDamageable>());
        obj.GetComponent<ISlowStack>()?.SlowStack("SlowStack", ratioSlowStack * 100f, timeStack);
        obj.GetComponent<IWeakenStack>()?.WeakenStack("WeakenStack", ratioWeakenStack * 100f, timeStack);
        if (timeStun > 0f) obj.GetComponent<IStun>()?.Stun("Stun", timeStun);
        Effect();
    }
}
