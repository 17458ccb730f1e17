/*
 * Deals the landing blow of a giant hand: damage and stun around a point, then smoke, camera shake
 * and sound. Mazad_Punch sets the damager and calls Fire when its strike event comes.
 */
using System.Numerics;
using Engine;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Mazad's hand: it lands on a spot, hurting and stunning for 2 s everything within its range, in a puff of smoke.</summary>
public sealed class HandMazad : Component
{
    public const float StunSeconds = 2f;

    public Template? smokeSource;
    public float range = 2f;
    public Damager? damager;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];

    private readonly List<SceneObject> _found = new();

    /// <summary>
    /// The search is centred on posCheck, but the smoke appears at the hand's own position. The
    /// callback runs last, and also when nobody was hit.
    /// </summary>
    public void Fire(Vector3 posCheck, Action? callback)
    {
        FindTarget.GetTargets(Engine, new Vector2(posCheck.X, posCheck.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        foreach (var obj in _found)
        {
            // Without a damager the units are still stunned, only not hurt.
            if (damager is not null) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
            obj.GetComponent<IStun>()?.Stun("Stun", StunSeconds);
        }
        _found.Clear();
        if (smokeSource is not null && PoolingManager.GetObjectPooled(smokeSource, Transform.Position) is { } smoke)
        {
            // The puff grows with the blow: a range of 2 gives a scale of 2 on all three axes.
            smoke.Transform.LocalScale = new Vector3(range);
            smoke.SetOff(0.6f);
        }
        CameraVibrate.Vibrate(0.5f);
        AudioManager.PlaySoundStatic("explosive_type3", 1f);
        callback?.Invoke();
    }
}
