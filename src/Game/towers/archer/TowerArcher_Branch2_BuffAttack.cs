/*
 * While enabled, one endless coroutine searches the range, buffs what it finds and sleeps for
 * Period. Enabling starts it with a pass at once; disabling stops it, and buffs already given are
 * left to run out.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Towers.Archer;

/// <summary>The branch-2 aura: every 2 seconds each unit in range gets a 2-second attack buff, so those that stay keep it without a break.</summary>
public sealed class TowerArcher_Branch2_BuffAttack : Component
{
    public const float Period = 2f;

    public int layerTarget = Layers.GetMask("Tower", "Ally", "Hero");
    public List<CharacterType> typeAttacks = new() { CharacterType.untargetable, CharacterType.road };
    public float percentageBuffAttack;
    public TowerArcherData? data;

    private readonly List<SceneObject> _found = new();
    private static readonly WaitForSeconds Wait2 = new(Period);

    public float range => data?.range ?? 0f;

    protected override void OnEnable() => StartRoutine(IEBuffAttack());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator IEBuffAttack()
    {
        // Read once per enabling and turned from a ratio into a percentage: 0.25 becomes 25. The
        // data must therefore be set before the component is enabled, whereas range is read again
        // at each pass.
        percentageBuffAttack = (data?.ratioAttackBuff ?? 0f) * 100f;
        while (true)
        {
            var at = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, null, typeAttacks, layerTarget, TargetSortType.exitNearest, _found);
            for (int i = 0; i < _found.Count; i++)
                _found[i].GetComponent<IBuffAttack>()?.BuffAttack("BuffAttack", percentageBuffAttack, Period);
            // Emptied before the wait, so no unit is held between passes.
            _found.Clear();
            yield return Wait2;
        }
    }
}
