using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Core.Helpers;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>A poison mist around the boss: it shows for a few seconds and harms no one.</summary>
public sealed class Thornlord_PoisonousMistAction : Boss_Action, IBossAction
{
    public const float ShowSeconds = 4f;

    public string stateAction = "skill_mist";
    public SceneObject? poisonObj;

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 1, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) Attack();
    }

    public void Attack()
    {
        if (poisonObj is null) return;
        poisonObj.SetActive(true);
        poisonObj.SetOff(ShowSeconds);
    }
}
