/*
 * Plays the rope animation on track 1 and, on its event, calls Rope on objects around the boss's
 * position at that moment; those without an IRope are skipped. Without a Thornlord record the time
 * is 0.
 */
using Game.Combat.Status;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>Roots the player's units within 10 of the boss for the record's time.</summary>
public sealed class Thornlord_RopeAction : BossSkill
{
    public const string EffectName = "Rope";

    public float range = 10f;

    private float timeRope => (data?.data as ThornlordData)?.timeRope ?? 0f;

    protected override (int track, float mix) play => (1, 0.2f);

    public Thornlord_RopeAction()
    {
        stateAction = "skill_rope";
    }

    protected override void OnSkill(string eventName) => Rope();

    public void Rope() => ForEachAround(Transform.Position, range, obj => obj.GetComponent<IRope>()?.Rope(EffectName, timeRope));
}
