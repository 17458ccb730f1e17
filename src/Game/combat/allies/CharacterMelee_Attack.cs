/*
 * Strikes in two stages: CallAttack starts a random strike animation once the ally is in place,
 * and OnEvent deals the damage when that animation raises its event. The target is the one
 * Ally_Attack stored when the attack began.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Combat.Allies;

/// <summary>A plain melee ally: a strike animation on track 1, and the hit lands on the strike's animation event.</summary>
public class CharacterMelee_Attack : Ally_Attack
{
    public const string HitEffect = "Hit_Type_2";

    public List<string> stateAttacks = ["attack"];

    private static readonly string[] SwordSounds = ["sword1", "sword2", "sword3"];

    public override bool attacking => anim is not null && anim.Tracks.IsPlaying(StrikeTrack);

    public override void CallAttack()
    {
        if (anim is null || stateAttacks.Count == 0) return;
        string state = stateAttacks[Engine.CosmeticRandom.Range(0, stateAttacks.Count)];
        var entry = anim.Tracks.SetAnimation(StrikeTrack, state, false);
        float interval = timeAttack;
        // Speeds up a strike longer than the attack interval but never slows a short one: 1.5 s in
        // a 1 s interval plays at 1.5, 0.5 s stays at 1.
        entry.TimeScale = interval > 0f ? MathF.Max(entry.Duration / interval, 1f) : 1f;
        anim.Tracks.AddEmptyAnimation(StrikeTrack, 0.2f, entry.Duration);
    }

    public override void OnEvent(string animation)
    {
        // Events of other animations arrive here too, and the target may have been cleared since
        // the strike began.
        if (!stateAttacks.Contains(animation) || target is null) return;
        target.GetComponent<IDamageable>()?.TakeDamage(damager);
        var at = target.Center();
        at.Z -= 0.01f;
        PoolingManager.GetObjectPooled(HitEffect, at);
        AudioManager.PlaySoundStatic(SwordSounds[Engine.CosmeticRandom.Range(0, SwordSounds.Length)], 1f);
    }

    public override void OnEventE(string eventName) { }
}
