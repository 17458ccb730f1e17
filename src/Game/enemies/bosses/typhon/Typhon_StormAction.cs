/*
 * Plays the storm animation and, when that animation raises an event, takes up to three SandStorms
 * from the pool and sets them going. Action only starts the clip; the storms come later through
 * AnimationState_Event and CallStorm.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Typhon;

/// <summary>Three sand storms that wander the field for 20 s, each striking what it covers once a second.</summary>
public sealed class Typhon_StormAction : Boss_Action, IBossAction
{
    public const int Count = 3;
    public const float Damage = 100f;
    public const float Seconds = 20f;

    public Template? stormSource;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public string stateAction = "skill_storm";

    public Damager damager => new() { damage = Damage, taker = this };

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 2, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        // The test is on the animation, not the event name, so each event in this clip calls a
        // full set of storms.
        if (entry.Animation == stateAction) CallStorm();
    }

    public void CallStorm()
    {
        if (stormSource is null) return;
        for (int i = 0; i < Count; i++)
        {
            // An empty pool result or an object without SandStorms costs one storm; the loop still
            // tries the rest.
            if (PoolingManager.GetObjectPooled(stormSource)?.GetComponent<SandStorms>() is not { } storm) continue;
            storm.layerTarget = layerTarget;
            storm.typeAttacks = typeAttacks;
            storm.damager = damager;
            storm.Range = 1.5f;
            // Comes last, so the storm starts with its targets, damage and range already set.
            storm.Action(Seconds);
        }
    }
}
