using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>Bananas at up to three distinct units of the field, one each; ready while anyone stands on it.</summary>
public sealed class Kingkong_ThrowBanana : Boss_Action, IBossAction
{
    public const float Reach = 20f;
    public const int MaxBananas = 3;

    public Template? bananaSource;
    public SceneObject? posThrowBanana;
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public string stateAction = "skill_banana";

    private readonly List<SceneObject> _found = new();

    private Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    public bool CanAction()
    {
        bool any = FindTarget.GetTargets(Engine, Vector2.Zero, Reach, null, typeAttacks, layerTarget, TargetSortType.nearest, _found) > 0;
        _found.Clear();
        return any;
    }

    public float Action() => PlayAction(stateAction, 2, 0.2f);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        base.AnimationState_Event(entry, eventName);
        if (entry.Animation == stateAction) Throw();
    }

    public void Throw()
    {
        FindTarget.GetTargets(Engine, Vector2.Zero, Reach, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
        int n = Math.Min(MaxBananas, _found.Count);
        var from = (posThrowBanana ?? Object).Transform.Position + new Vector3(0f, 0f, -0.1f);
        for (int i = 0; i < n && bananaSource is not null; i++)
        {
            if (PoolingManager.GetObjectPooled(bananaSource, from)?.GetComponent<Banana>() is not { } banana) break;
            banana.damager = damager;
            banana.layerTarget = layerTarget;
            banana.typeAttacks = typeAttacks;
            int pick = Engine.Random.Range(0, _found.Count);
            banana.Fire(_found[pick].Transform.Position);
            _found.RemoveAt(pick);
        }
        _found.Clear();
        AudioManager.PlaySoundStatic("cannon", 1f);
    }
}
