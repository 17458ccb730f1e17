/*
 * Runs the Jeylin boss's snowfall as an endless loop that starts when she is initialised as a
 * unit. IEAction only plays the skill and keeps the time; the animation's event then brings the
 * storm out of the pool and passes it her damage and targets.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Heroes.Jeylin;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The Jeylin boss's snowfall, cast every <c>cooldownSkill</c> seconds from ten seconds after it became a unit;
/// the storm always centres on the map origin, wherever the boss stands.
/// </summary>
public sealed class HeroBossJeylin_Attack : HeroBoss_Attack, IObjectInit
{
    public const float FirstDelay = 10f;

    public string snowfallSource = JeylinTemplates.Snowfall;

    private Routine? _routine;

    private HeroBossJeylinData? stats => data?.dataCurrent as HeroBossJeylinData;

    public void OnObjectInited()
    {
        // A second initialisation would otherwise leave two loops casting side by side.
        StopRoutine(_routine);
        isAttacking = false;
        _routine = StartRoutine(IEAction());
    }

    public IEnumerator IEAction()
    {
        yield return new WaitUntil(() => data?.dataCurrent is not null);
        yield return new WaitForSeconds(FirstDelay);
        while (true)
        {
            isAttacking = true;
            yield return new WaitForSeconds(PlaySkill());
            isAttacking = false;
            // The pause begins after the cast: a 2 s cast and a cooldown of 8 start one snowfall
            // every 10 s. Stats are read anew each round, with 1 s when there are none.
            yield return new WaitForSeconds(stats?.cooldownSkill ?? 1f);
        }
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        // Only the event named after the skill with _1 added releases the storm; for a state
        // called skill that is skill_1.
        if (eventName != stateSkill + "_1" || stats is not { } s) return;
        if (Engine.Templates.Find(snowfallSource) is not { } template) return;
        var snow = PoolingManager.GetObjectPooled(template, Vector3.Zero)?.GetComponent<SnowFall_Jeylin>();
        // Damage is worked out at the cast: 200 with a ratio of 1.5 gives 300.
        snow?.Action(layerTarget, new Damager { damage = damage * s.ratioDamageSkill, taker = this }, typeAttacks, s.timeSkill, s.timeJumpSkill, s.rangeSkill);
    }
}
