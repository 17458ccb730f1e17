using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>Heals the boss's side within 10 of it by the record's amount.</summary>
public sealed class Thornlord_HealAction : Boss_Action, IBossAction
{
    public const string EffectName = "HealRed";

    public string stateAction = "skill_heal";
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road, CharacterType.air];
    public float range = 10f;

    private readonly List<SceneObject> _found = new();

    private float damageHeal => (data?.data as ThornlordData)?.damageHeal ?? 0f;

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 1, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) Heal();
    }

    public void Heal()
    {
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        foreach (var obj in _found) obj.GetComponent<IHeal>()?.Heal(EffectName, damageHeal);
        _found.Clear();
    }
}
