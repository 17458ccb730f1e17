/*
 * Drops pooled meteors at random spots when the boss's skill animation raises an event. Each such
 * event starts its own run of IEAttack, so two events in one animation would give two overlapping
 * rains. The rain runs apart from the time Action returns, and its waits add up to between 4 and
 * 10 seconds.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Borus;

/// <summary>Twenty meteors over the field, a fifth to half a second apart, wherever the units are.</summary>
public sealed class Borus_MeteorRain : Boss_Action, IBossAction
{
    public const int Count = 20;

    public Template? meteorSource;
    public string stateAction = "skill_meteor";
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];

    /// <summary>
    /// Built anew on each read, so a meteor carries the boss's damage as it stands at that drop, or
    /// 0 without a stats record.
    /// </summary>
    private Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 2, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) StartRoutine(IEAttack());
    }

    public IEnumerator IEAttack()
    {
        for (int i = 0; i < Count; i++)
        {
            var at = new Vector3(Engine.Random.Range(-10f, 10f), Engine.Random.Range(-7f, 3f), 0f);
            if (meteorSource is not null && PoolingManager.GetObjectPooled(meteorSource, at)?.GetComponent<Meteor>() is { } meteor)
            {
                // A pooled meteor can come back with values from its last use, so these are set on
                // every drop.
                meteor.damager = damager;
                meteor.layerTarget = layerTarget;
                meteor.typeAttacks = typeAttacks;
                meteor.Range = 1.5f;
            }
            // Waits even when no meteor was obtained, which keeps the rhythm.
            yield return new WaitForSeconds(Engine.Random.Range(0.2f, 0.5f));
        }
    }
}
