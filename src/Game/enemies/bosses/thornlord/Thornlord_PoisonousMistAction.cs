using Engine;
using Game.Core.Helpers;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>A poison mist around the boss: it shows for a few seconds and harms no one.</summary>
public sealed class Thornlord_PoisonousMistAction : BossSkill
{
    public const float ShowSeconds = 4f;

    public SceneObject? poisonObj;

    public Thornlord_PoisonousMistAction() => stateAction = "skill_mist";

    protected override (int track, float mix) play => (1, 0.2f);

    protected override void OnSkill(string eventName) => Attack();

    public void Attack()
    {
        if (poisonObj is null) return;
        // The last showing left it pushed out of view.
        poisonObj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        poisonObj.SetActive(true);
        poisonObj.SetOff(ShowSeconds);
    }
}
