using System.Numerics;
using Game.Combat.Units;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// The leviathan: each event of its release animation makes it vanish and puts the enemy it carries on its lane.
/// A leviathan that releases while still alive is knocked down without a killer, so no unseen unit walks on and
/// the level's count stays true.
/// </summary>
public class Leviathan_Attack : EnemyCarrier
{
    public const string SoundRelease = "leviathan_skill_1";

    private Character_TakeDamage? _intake;

    protected override void Awake()
    {
        base.Awake();
        _intake = GetComponent<Character_TakeDamage>();
    }

    protected override void Release()
    {
        Transform.LocalScale = Vector3.Zero;
        base.Release();
        AudioManager.PlaySoundStatic(SoundRelease, 1f);
        _intake?.KnockedDown();
    }
}
