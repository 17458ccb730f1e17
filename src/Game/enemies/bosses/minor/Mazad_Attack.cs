using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Mazad's attack: ten ghost bullets at the units in range, and its cry even when there is no one.</summary>
public sealed class Mazad_Attack : BossVolleyAttack
{
    public override void OnEventAttack(string animation)
    {
        Volley();
        AudioManager.PlaySoundStatic("mazad_attack", 1f);
    }
}
