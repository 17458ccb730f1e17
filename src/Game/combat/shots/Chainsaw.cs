using System.Collections;
using Engine;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A set of saw blades that cut for a while: each blade strikes ten times a second with a tenth of the record.</summary>
public class Chainsaw : AreaShot
{
    public const string SoundSaw = "chainsaw";

    public List<Sawblade> sawblades = new();

    protected override void Awake() => sawblades = Object.GetComponentsInChildren<Sawblade>(includeInactive: true);

    public void Action(float time)
    {
        foreach (var blade in sawblades)
        {
            blade.damager = damager;
            blade.layerTarget = layerTarget;
            blade.typeAttacks = typeAttacks;
            blade.Action();
        }
        StopAllRoutines();
        StartRoutine(IELife(time));
        AudioManager.PlaySoundStatic(SoundSaw, 1f);
    }

    private IEnumerator IELife(float time)
    {
        yield return new WaitForSeconds(time);
        Object.SetActive(false);
    }
}
