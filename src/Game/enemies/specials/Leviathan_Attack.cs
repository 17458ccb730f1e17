using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data.Enemies;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// The leviathan: each event of its release animation makes it vanish and puts the enemy it carries on its lane,
/// within half a unit of it. A leviathan that releases while still alive is knocked down without a killer, so no
/// unseen unit walks on and the level's count stays true.
/// </summary>
public class Leviathan_Attack : Component
{
    public const string SoundRelease = "leviathan_skill_1";

    public EnemyDatabase? childData;
    public string stateAction = "die";
    public SkeletonFigure? anim;
    public Enemy_Motor? motor;

    private Character_TakeDamage? _intake;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        motor = GetComponent<Enemy_Motor>();
        _intake = GetComponent<Character_TakeDamage>();
        if (anim is not null) anim.Tracks.Event += OnEvent;
    }

    private void OnEvent(TrackEntry entry, string eventName)
    {
        if (entry.Animation != stateAction) return;
        Transform.LocalScale = Vector3.Zero;
        EnemyDrop.Beside(Engine, childData, motor);
        AudioManager.PlaySoundStatic(SoundRelease, 1f);
        _intake?.KnockedDown();
    }
}
