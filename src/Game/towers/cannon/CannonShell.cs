using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Towers.Cannon;

/// <summary>
/// The cannon's shell: lobbed to a point, it blasts everything within its range there, each victim with its own
/// copy of the record, may stun them, and may leave a lava puddle of the same radius.
/// </summary>
public sealed class CannonShell : Component
{
    public const string SoundImpact = "tower_cannon_impact";

    /// <summary>The shell's own record, copied for each victim; a pooled shell releases it when handed the next.</summary>
    public Damager? damager;
    public float range = 1f;
    public int layerTarget = Layers.GetMask("Enemy");
    public List<CharacterType> typeAttacks = new() { CharacterType.road, CharacterType.sea };
    public (bool on, float time) stunData;
    public (bool on, string lava, Damager? damager, float time) lavaData;
    public ParabolMovement? movement;

    private readonly List<SceneObject> _found = new();
    private Vector2 _at;
    private Action? _blast;

    protected override void Awake()
    {
        movement = GetComponent<ParabolMovement>();
        _blast = Blast;
    }

    public void Fire(Vector2 position)
    {
        _at = position;
        if (movement is null) Blast();
        else movement.SetDestination(new Vector3(position, position.Y), _blast);
    }

    private void Blast()
    {
        var ground = new Vector3(_at, _at.Y);
        AudioManager.PlaySoundStatic(SoundImpact, 1f);
        ShotSteps.Area(Engine, ground, range, typeAttacks, layerTarget, _found);
        foreach (var obj in _found)
        {
            if (damager is not null)
            {
                var copy = damager.CloneDamager();
                copy.damageTextType = DamageTextType.kboom;
                obj.GetComponent<IDamageable>()?.TakeDamage(copy);
                Damager.Release(copy);
            }
            if (stunData.on) obj.GetComponent<IStun>()?.Stun("Stun", stunData.time);
        }
        _found.Clear();
        if (lavaData.on && lavaData.damager is not null
            && PoolingManager.GetObjectPooled(lavaData.lava, ground)?.GetComponent<ScorchCannon>() is { } lava)
        {
            Damager.Replace(ref lava.damager, lavaData.damager);
            lava.typeAttacks = typeAttacks;
            lava.layerTarget = layerTarget;
            lava.Range = range;
            lava.Action(lavaData.time, 1f);
        }
        PoolingManager.GetObjectPooled("CannonBlast", ground + new Vector3(0f, 0f, -0.1f));
        Object.SetActive(false);
    }
}
