using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Towers.Core;

namespace Game.Towers.Blood;

/// <summary>
/// The branch-2 healing aura: while the tower can act, every unit of the player's side in its range heals by a
/// share of its own maximum health every few seconds. Units without character data are passed over.
/// </summary>
public sealed class TowerBloodElement_Branch2_Heal : Component
{
    public List<CharacterType> typeTargets = new() { CharacterType.road };
    public int layerTarget = Layers.GetMask("Ally", "Hero");
    public TowerBlood_Attack? attack;
    public TowerBloodElement_Attack? elementAttack;

    private readonly List<SceneObject> _found = new();
    private Func<bool>? _hasData;
    private Func<bool>? _canAct;

    private float range => attack?.range ?? 0f;
    // The element learns its tower's data at its first shot; the aura reads the same record from the tower, so it
    // heals from the moment the branch is bought, enemies or not.
    private Tower_Data? towerData => elementAttack?.data ?? attack?.data;
    private float timeJump => (towerData?.dataCurrent as TowerBloodData)?.timeJumpHeal ?? 1f;
    private float ratioHeal => (towerData?.dataCurrent as TowerBloodData)?.ratioHPHeal ?? 0f;

    protected override void Awake()
    {
        attack = Object.GetComponentInParent<TowerBlood_Attack>();
        elementAttack = GetComponent<TowerBloodElement_Attack>();
        _hasData = () => towerData?.dataCurrent is not null;
        _canAct = () => attack is null || attack.canAttack;
    }

    protected override void OnEnable() => Action();

    public void Action()
    {
        StopAllRoutines();
        StartRoutine(IEAction());
    }

    private IEnumerator IEAction()
    {
        yield return new WaitUntil(_hasData!);
        var canAct = new WaitUntil(_canAct!);
        while (true)
        {
            yield return canAct;
            var at = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, null, typeTargets, layerTarget, TargetSortType.nearest, _found);
            foreach (var unit in _found)
                if (unit.GetComponent<Character_Data>() is { } character && unit.GetComponent<IHeal>() is { } heal)
                    heal.Heal("HealGreen", character.hpMax * ratioHeal);
            _found.Clear();
            yield return new WaitForSeconds(timeJump > 0f ? timeJump : 1f);
        }
    }
}
