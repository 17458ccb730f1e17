using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>A ground smash that hurts and stuns for 2 s everything of its layer on the field, on one named event of its animation.</summary>
public sealed class Kingkong_Smash : Boss_Action, IBossAction
{
    public const float Reach = 20f;
    public const float StunSeconds = 2f;

    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public string stateAction = "skill_smash";
    public string eventAction = "smash";

    private readonly List<SceneObject> _found = new();

    private Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 2, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction && eventName == eventAction) Smash();
    }

    public void Smash()
    {
        FindTarget.GetTargets(Engine, Vector2.Zero, Reach, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        foreach (var obj in _found)
        {
            obj.GetComponent<IDamageable>()?.TakeDamage(damager);
            obj.GetComponent<IStun>()?.Stun("Stun", StunSeconds);
        }
        _found.Clear();
    }
}
