using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Core.Pools;

namespace Game.Enemies.Specials;

/// <summary>
/// What the special ranged enemies share: shots taken from their pools at the muzzle point, and the choice, at each
/// attack, between a skill whose cooldown has run out and the plain ranged or close strike.
/// </summary>
public abstract class Enemy_MuzzleAttack : Enemy_RangeAttack
{
    public SceneObject? posAttack;

    /// <summary>Where shots start: the muzzle point, or the unit itself without one.</summary>
    protected Vector3 Muzzle => posAttack is not null ? posAttack.Transform.Position : Transform.Position;

    /// <summary>The shot component of a pooled copy of <paramref name="source"/> at the muzzle; none without a living target.</summary>
    protected T? Shot<T>(Template? source) where T : class
    {
        if (target is not { } victim || !victim || source is null) return null;
        return PoolingManager.GetObjectPooled(source, Muzzle)?.GetComponent<T>();
    }

    /// <summary>
    /// One attack: the skill animation on the strike track when the game time is past <paramref name="cacheTime"/> plus
    /// the cooldown (which then restarts), else the ranged or close strike; the unit faces its target either way.
    /// </summary>
    protected void StrikeOrSkill(SceneObject target, ref float cacheTime, float cooldown, string stateSkill)
    {
        this.target = target;
        float now = (float)Engine.Time.Time;
        if (now > cacheTime + cooldown)
        {
            cacheTime = now;
            Strike(stateSkill, scaleDelay: false);
        }
        else
        {
            Strike(Vector3.Distance(Transform.Position, target.Transform.Position) > MeleeDistance ? stateFire : stateAttack, scaleDelay: false);
        }
        Face(target);
    }
}
