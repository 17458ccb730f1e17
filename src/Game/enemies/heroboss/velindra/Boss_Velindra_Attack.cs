/*
 * Launches a pooled soul from an animation event: OnEventAttack lets through only the animation
 * named in stateFire, and FireRocket then places the soul, fills it in and fires it at the current
 * target.
 */
using Engine;
using Game.Combat.Enemies;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>Velindra's plain attack: a homing soul that bursts on the player's units where it lands.</summary>
public sealed class Boss_Velindra_Attack : Boss_Attack
{
    public string stateFire = "attack";
    public string rocketSource = VelindraCatalogue.Soul;
    public SceneObject? posAttack;

    /// <summary>
    /// Looked up at each shot, so it follows the current stats; 1 when they are missing or not
    /// VelindraData.
    /// </summary>
    private float rangeExplosive => (data?.dataCurrent as VelindraData)?.rangeExplosiveBullet ?? 1f;

    // The base rule: never while one of her actions runs.
    public override bool canAttack => base.canAttack;

    public override void OnEventAttack(string animation)
    {
        if (animation == stateFire) FireRocket();
    }

    public void FireRocket()
    {
        if (target is not { ActiveInHierarchy: true } t || Engine.Templates.Find(rocketSource) is not { } template) return;
        var from = posAttack?.Transform.Position ?? Transform.Position;
        if (PoolingManager.GetObjectPooled(template, from)?.GetComponent<Velindra_SoulCurve>() is not { } soul) return;
        // Played only once a soul is in hand, so a failed shot stays silent.
        AudioManager.PlaySoundStatic("velindra_ranged_attack", 1f);
        // Clears any angle left from the soul's last flight before Fire starts the new one.
        soul.Transform.Angle = 0f;
        soul.damager = damager;
        soul.range = rangeExplosive;
        soul.layerTarget = LayerTarget;
        soul.typeAttacks = typeAttacks;
        soul.Fire(t);
    }
}
