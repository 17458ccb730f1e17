/*
 * Waits a second after Action, then searches its range once and applies damage and the enabled
 * effects to each object found. The settings are read when the wait is over, so values changed
 * during it still count.
 */
using System.Collections;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A pillar of fire that strikes once, a second after it rises: damage, burn, and optional slow, weaken, execute.</summary>
public class FirePillar : AreaShot
{
    public const string SoundFire = "fire";

    public float range;
    public (Damager? damager, float time) burnData;
    public (bool on, float percentage, float time) slowData;
    public (bool on, float percentage, float time) weakenData;
    public (bool on, float percentage) excutedData;

    public void Action()
    {
        // Drops a strike that is still waiting, so calling Action twice within the second gives
        // one strike, timed from the later call.
        StopAllRoutines();
        StartRoutine(IEStrike());
    }

    private IEnumerator IEStrike()
    {
        yield return new WaitForSeconds(1f);
        foreach (var obj in Around(Transform.Position, range))
        {
            if (damager is not null) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
            // The burn carries its own record and works without damager, whereas the execute below
            // needs damager as well as its switch.
            if (burnData.damager is { } burn) obj.GetComponent<IBleeding>()?.Bleeding("Burn", burn, burnData.time, 1f);
            if (slowData.on) ShotSteps.Slow(obj, "SlowBurn", slowData.percentage, slowData.time);
            if (weakenData.on) ShotSteps.Weaken(obj, "Weaken", weakenData.percentage, weakenData.time);
            if (excutedData.on && damager is not null) ShotSteps.Execute(obj, damager, excutedData.percentage);
        }
        found.Clear();
        AudioManager.PlaySoundStatic(SoundFire, 1f);
    }
}
