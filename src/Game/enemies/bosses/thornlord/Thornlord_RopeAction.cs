using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>Roots the player's units within 10 of the boss for the record's time.</summary>
public sealed class Thornlord_RopeAction : Boss_Action, IBossAction
{
    public const string EffectName = "Rope";

    public string stateAction = "skill_rope";
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public float range = 10f;

    private readonly List<SceneObject> _found = new();

    private float timeRope => (data?.data as ThornlordData)?.timeRope ?? 0f;

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 1, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) Rope();
    }

    public void Rope()
    {
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        foreach (var obj in _found) obj.GetComponent<IRope>()?.Rope(EffectName, timeRope);
        _found.Clear();
    }
}
