/*
 * Sends slashes from one launch point to the points in posFires when the skill animation's event
 * arrives. CanAction is unconditional; Action plays the clip, and FireSlash takes a Slash from the
 * pool for each point, arms it and fires it.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Typhon;

/// <summary>One blade wave toward each fire point, whether or not anyone stands there.</summary>
public sealed class Typhon_SlashAction : Boss_Action, IBossAction
{
    public const float Damage = 2000f;

    public Template? slashSource;
    public SceneObject? posAttack;
    public SceneObject[] posFires = [];
    public int layerTarget;
    public string stateAction = "skill_slash";

    /// <summary>
    /// Each read builds a new Damager, so the waves do not share one.
    /// </summary>
    public Damager damager => new() { damage = Damage, taker = this };

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 2, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) FireSlash();
    }

    public void FireSlash()
    {
        if (slashSource is null) return;
        var from = (posAttack ?? Object).Transform.Position;
        foreach (var fire in posFires)
        {
            // A failed take from the pool skips this point only; the loop goes on to the next.
            if (PoolingManager.GetObjectPooled(slashSource, from)?.GetComponent<Slash>() is not { } slash) continue;
            slash.damager = damager;
            slash.layerTarget = layerTarget;
            slash.Fire(fire.Transform.Position);
        }
    }
}
