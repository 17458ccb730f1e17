/*
 * Heals nearby allies from one endless coroutine. OnObjectInited restarts it, but only with the
 * third intrinsic unlocked and the object active; each pass waits, then searches around the hero's
 * current position.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Heroes.Core;

namespace Game.Heroes.Darorod;

/// <summary>Darorod's heal aura (third intrinsic): every few seconds the allies within his range, never himself, heal a share of their health.</summary>
public sealed class Darorod_AutoHealIntrinsic3 : Component, IObjectInit
{
    public const string HealEffect = "HealGreen";

    public int layerTarget;
    public List<CharacterType> typeAlly = [CharacterType.road];
    public Hero_Data? data;

    private readonly List<SceneObject> _found = new();
    private Routine? _loop;

    protected override void Awake() => data = GetComponent<Hero_Data>();

    public void OnObjectInited()
    {
        // Stopping the old loop keeps repeated inits from healing several times per interval.
        StopRoutine(_loop);
        _loop = data is not null && data.IsIntrinsic(3) && Object.ActiveInHierarchy ? StartRoutine(IEHeal()) : null;
    }

    private IEnumerator IEHeal()
    {
        // The stats object and the interval are taken once per loop, so replacing dataCurrent
        // changes neither until the next init, while the range is read on each pass.
        var stats = data!.dataCurrent as DarorodData;
        var wait = new WaitForSeconds(MathF.Max(stats?.timeAttackIntrinsic3 ?? 1f, 0.05f));
        while (true)
        {
            yield return wait;
            var p = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), data.dataCurrent?.range ?? 0f, null, typeAlly, layerTarget, TargetSortType.nearest, _found);
            for (var i = 0; i < _found.Count; i++)
            {
                var unit = _found[i];
                if (unit == Object || unit.GetComponent<Character_Data>() is not { } ally || unit.GetComponent<IHeal>() is not { } heal) continue;
                // A share of the ally's own maximum: 200 health at a ratio of 0.05 heals 10.
                // Missing stats heal 0.
                heal.Heal(HealEffect, ally.hpMax * (stats?.ratioHPHealIntrinsic3 ?? 0f));
            }
            _found.Clear();
        }
    }
}
