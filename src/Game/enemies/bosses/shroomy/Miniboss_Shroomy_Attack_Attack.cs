/*
 * Fires one pooled rocket for an event on the firing animation. OnEventAttack plays the sound,
 * takes a rocket from the pool at the launch point, and hands it the damager, unit types and layer
 * mask before sending it at the target.
 */
using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Shroomy;

/// <summary>The mushroom's attack: a homing rocket at the unit it attacks, on the events of its firing animation.</summary>
public sealed class Miniboss_Shroomy_Attack_Attack : Boss_Attack
{
    public string stateFire = "attack";
    public Template? rocketSource;
    public SceneObject? posAttack;

    public override bool canAttack => base.canAttack;

    public override void OnEventAttack(string animation)
    {
        if (animation != stateFire) return;
        AudioManager.PlaySoundStatic("shroomy_ranged_attack", 1f);
        // The sound has played by now, so an inactive target costs the shot but not the noise.
        if (rocketSource is null || target is not { ActiveInHierarchy: true } t) return;
        if (PoolingManager.GetObjectPooled(rocketSource, (posAttack ?? Object).Transform.Position) is not { } obj) return;
        obj.Transform.LocalEulerAngles = Vector3.Zero;
        if (obj.GetComponent<RocketChase>() is not { } rocket) return;
        rocket.HandOver(damager);
        rocket.typeAttacks = typeAttacks;
        rocket.layerTarget = LayerTarget;
        rocket.Fire(t);
    }
}
