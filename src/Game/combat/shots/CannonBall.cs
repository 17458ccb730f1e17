using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>
/// The cannon's shell: lobbed to a point, it blasts everything within its range there (each victim its own copy of
/// the record, marked "kboom"), may stun them, and may leave a lava pool.
/// </summary>
public class CannonBall : AreaShot
{
    public const string SoundImpact = "tower_cannon_impact";

    public float range = 1f;
    public (bool on, float time) stunData;
    public (bool on, Template? lava, Damager? damager, float time) lavaData;
    public ParabolMovement? movement;
    public EffectSpawner? effectSpawner;

    private Vector2 _at;
    private Action? _blast;

    protected override void Awake()
    {
        movement ??= GetComponent<ParabolMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _blast = Blast;
        if (movement is not null) movement.onNext += p => this.LookAt(new Vector2(1f, 0f), p);
    }

    public void Fire(Vector2 position)
    {
        _at = position;
        movement?.SetDestination(new Vector3(position, 0f), _blast);
    }

    private void Blast()
    {
        foreach (var obj in Around(Transform.Position, range))
        {
            AudioManager.PlaySoundStatic(SoundImpact, 1f);
            if (damager is null) break;
            damager.weapon = this;
            var copy = damager.CloneDamager();
            copy.damageTextType = DamageTextType.kboom;
            obj.GetComponent<IDamageable>()?.TakeDamage(copy);
            // The intake keeps no record past the hit (status effects copy what they need).
            Damager.Release(copy);
            if (stunData.on) obj.GetComponent<IStun>()?.Stun("Stun", stunData.time);
        }
        found.Clear();
        ReleaseOwnDamager();
        var ground = new Vector3(_at, 0f);
        if (lavaData.on && lavaData.lava is not null && PoolingManager.GetObjectPooled(lavaData.lava, ground)?.GetComponent<Bleeder>() is { } lava)
        {
            lava.damager = lavaData.damager;
            lava.typeAttacks = typeAttacks;
            lava.layerTarget = layerTarget;
            lava.Range = range;
            lava.Action(lavaData.time, 1f);
        }
        effectSpawner?.CallEffect(ground, range);
        Object.SetOff(0f);
    }
}
