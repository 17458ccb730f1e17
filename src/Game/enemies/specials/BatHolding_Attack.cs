using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Core.Data.Enemies;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// The carrier bat: every animation event raised while its drop animation runs drops one carried enemy onto the
/// bat's own lane, within half a unit of the bat; the bat flies on.
/// </summary>
public class BatHolding_Attack : Component
{
    public const string SoundDrop = "explosive_type3";

    public EnemyDatabase? childData;
    public string stateAction = "die";
    public SkeletonFigure? anim;
    public Enemy_Motor? motor;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        motor = GetComponent<Enemy_Motor>();
        if (anim is not null) anim.Tracks.Event += OnEvent;
    }

    private void OnEvent(TrackEntry entry, string eventName)
    {
        if (entry.Animation != stateAction) return;
        EnemyDrop.Beside(Engine, childData, motor);
        AudioManager.PlaySoundStatic(SoundDrop, 1f);
    }
}
