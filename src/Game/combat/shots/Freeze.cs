using Engine;
using Game.Combat.Status;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A burst of cold that freezes everything inside at once.</summary>
public class Freeze : RadiusArea
{
    public const string SoundFreeze = "freeze";

    public float timeFreeze;
    public void Action()
    {
        foreach (var obj in Around(Transform.Position, range)) obj.GetComponent<IFreeze>()?.Freeze(timeFreeze);
        found.Clear();
        AudioManager.PlaySoundStatic(SoundFreeze, 1f);
    }
}
