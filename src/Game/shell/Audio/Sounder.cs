using Engine;

namespace Game.Shell.Audio;

/// <summary>Plays one sound a set time of game time after its object is enabled, with a chance in percent.</summary>
public sealed class Sounder : Component
{
    public float timeDelay;
    public string soundName = "";
    public int percentage = 100;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Play));
        Invoke(nameof(Play), timeDelay);
    }

    public void Play()
    {
        if (Engine.CosmeticRandom.Range(0, 100) < percentage) AudioManager.PlaySoundStatic(soundName, 1f);
    }
}
