using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Borus;

/// <summary>
/// Sends a soul to every unit of normal size on the field; each unit grows by half when its soul arrives. A soul
/// follows its unit only in the life it chose it in; after that it flies to the unit's last spot.
/// </summary>
public sealed class Borus_BuffPower : Boss_Action, IBossAction
{
    public const float GrowBy = 1.5f;
    public const float Reach = 20f;

    public Template? soulSource;
    public SceneObject? posAttack;
    public string stateAction = "skill_buff";
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];

    private readonly List<SceneObject> _targets = new();

    public bool CanAction() => true;

    public float Action() => PlayAction(stateAction, 2, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) Attack();
    }

    public void Attack()
    {
        FindTarget.GetTargets(Engine, Vector2.Zero, Reach, null, typeAttacks, layerTarget, TargetSortType.nearest, _targets);
        foreach (var target in _targets)
        {
            // Borus grows its minions, never itself.
            if (target == Object || target.GetComponent<Character_Scaler>() is not { scale: 1f } scaler) continue;
            var from = posAttack?.Transform.Position ?? Transform.Position;
            if (soulSource is null || PoolingManager.GetObjectPooled(soulSource, from) is not { } soul) continue;
            var picked = target.Transform.Position;
            var center = target.Center() + new Vector3(0, 0, -0.1f);
            var hub = target.GetComponent<ObjectManager>();
            int life = hub?.lifeId ?? 0;
            var last = picked;
            bool SameLife() => target.ActiveInHierarchy && (hub?.lifeId ?? 0) == life;
            Vector3 Offset()
            {
                if (SameLife()) last = target.Transform.Position;
                return last - picked;
            }
            soul.GetComponent<GhostMovement>()?.SetTarget(center, Offset, () =>
            {
                if (SameLife()) scaler.Scale = scaler.scale * GrowBy;
                soul.SetOff(0f);
            });
        }
        _targets.Clear();
    }
}
