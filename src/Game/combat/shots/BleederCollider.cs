using System.Collections;
using Engine;
using Engine.Physics;
using Game.Combat.Targeting;
using Game.Combat.Units;

namespace Game.Combat.Shots;

/// <summary>
/// A damage zone of its own collider's shape: over its time it hands out the damage its record had at the start in
/// ticks of a tenth of a second, then stays until its holder ends it.
/// </summary>
public class BleederCollider : AreaShot
{
    public const float Tick = 0.1f;

    public Collider2D? col;

    protected override void Awake() => col = GetComponent<Collider2D>();

    public void Action(float time)
    {
        if (time <= 0f || damager is null) return;
        damager.damage *= Tick / time;
        StopAllRoutines();
        StartRoutine(IETick(time));
    }

    /// <summary>Whether anything accepted overlaps the zone now.</summary>
    public bool HasTargetInArea()
    {
        Gather();
        bool any = found.Count > 0;
        found.Clear();
        return any;
    }

    private void Gather()
    {
        found.Clear();
        if (col is not null) FindTargetCollider.GetTargets(col, typeAttacks, layerTarget, found);
    }

    private IEnumerator IETick(float time)
    {
        float remaining = time;
        var wait = new WaitForSeconds(Tick);
        while (remaining > 0f)
        {
            remaining -= Tick;
            Gather();
            HitFound(asWeapon: false);
            found.Clear();
            yield return wait;
        }
    }
}
