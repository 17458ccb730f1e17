using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Towers.Rock;

/// <summary>
/// The branch-2 elemental's aura: every few seconds each unit of its side in range heals by a share of the
/// elemental's own maximum health. It starts again whenever the elemental is enabled, pooled or not.
/// </summary>
public sealed class Rock_Branch2_Healing : Component
{
    public Rock_Data? data;
    public int layerTarget = Layers.GetMask("Ally");
    public List<CharacterType> typeAttacks = new() { CharacterType.road };

    private readonly List<SceneObject> _found = new();
    private Func<bool>? _ready;

    private RockData? stats => data?.dataCurrent as RockData;
    private float rangeHealing => stats?.rangeHealing ?? 0f;
    private float ratioHPHealing => stats?.ratioHPHealing ?? 0f;
    private float timeJumpHealing => stats?.timeJumpHealing ?? 1f;

    protected override void Awake()
    {
        data = GetComponent<Rock_Data>();
        _ready = () => data?.dataCurrent is not null;
    }

    protected override void OnEnable() => StartRoutine(IEHealing());

    private IEnumerator IEHealing()
    {
        yield return new WaitUntil(_ready!);
        while (true)
        {
            var at = Transform.Position;
            float amount = (data?.hpMax ?? 0f) * ratioHPHealing;
            FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), rangeHealing, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            foreach (var unit in _found) unit.GetComponent<IHeal>()?.Heal("HealGreen", amount);
            _found.Clear();
            yield return new WaitForSeconds(timeJumpHealing > 0f ? timeJumpHealing : 1f);
        }
    }
}
