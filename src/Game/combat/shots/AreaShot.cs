using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Combat.Shots;

/// <summary>
/// What the shots and areas that act on everything inside a circle share: the search filter written by their
/// firer or holder, and one buffer for the search, so a blast or a tick allocates nothing.
/// </summary>
public abstract class AreaShot : Component
{
    /// <summary>The record of the hit: assigning it lends it (the firer keeps it); <see cref="HandOver"/> gives it.</summary>
    public Damager? damager
    {
        get => _held.Record;
        set => _held.Lend(value);
    }

    private HeldDamager _held;

    /// <summary>Gives the shot a record nobody else holds (a fresh read or a copy): it is released after the hit.</summary>
    public void HandOver(Damager record) => _held.HandOver(record);

    /// <summary>Releases the record when the shot owns it; called once its last hit is delivered.</summary>
    protected void ReleaseOwnDamager() => _held.ReleaseOwned();
    public int layerTarget;
    public List<CharacterType> typeAttacks = new();

    protected readonly List<SceneObject> found = new(ShotSteps.SearchRoom);

    /// <summary>Everything accepted within <paramref name="radius"/> of the point, nearest first, into <see cref="found"/>.</summary>
    protected List<SceneObject> Around(Vector3 at, float radius)
    {
        ShotSteps.Area(Engine, at, radius, typeAttacks, layerTarget, found);
        return found;
    }

    /// <summary>Hands <see cref="damager"/> to every object in <see cref="found"/>, the shot as the weapon when asked.</summary>
    protected void HitFound(bool asWeapon)
    {
        if (damager is null) return;
        if (asWeapon) damager.weapon = this;
        foreach (var obj in found)
        {
            // The intake writes the victim's weaken into the record it is given: each victim and each tick gets a
            // copy of its own, or a weakened unit would raise the pool's damage for everyone after it.
            var copy = damager.CloneDamager();
            obj.GetComponent<IDamageable>()?.TakeDamage(copy);
            Damager.Release(copy);
        }
    }

    /// <summary>
    /// Runs <paramref name="tick"/> at once and every <paramref name="jump"/> seconds while the time lasts, then waits
    /// <paramref name="linger"/> seconds and deactivates the object (none: it stays).
    /// </summary>
    protected IEnumerator Ticks(float time, float jump, Action tick, float? linger)
    {
        float remaining = time;
        var wait = new WaitForSeconds(jump);
        while (remaining > 0f)
        {
            remaining -= jump;
            tick();
            yield return wait;
        }
        if (linger is not { } seconds) yield break;
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        Object.SetActive(false);
    }

    /// <summary>A radius written through a <c>Range</c> property scales the object so its picture spans it.</summary>
    protected void ScaleTo(float radius) => Transform.LocalScale = new Vector3(radius, radius, radius);
}
