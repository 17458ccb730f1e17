using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// The carrier bat: every event of its drop animation drops one carried enemy onto the bat's own lane; the bat
/// flies on, and nothing limits the number of drops.
/// </summary>
public class BatHolding_Attack : EnemyCarrier
{
    public const string SoundDrop = "explosive_type3";

    protected override void Release()
    {
        base.Release();
        AudioManager.PlaySoundStatic(SoundDrop, 1f);
    }
}
