using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Data.Perks;
using Game.Menu.Perks;
using Game.Towers.Core;

namespace Game.Towers.Auras;

/// <summary>The kill-box aura of a tower: the other towers around it hit harder, one stacking buff per aura, renewed every second while the perk is held.</summary>
public sealed class TowerPerk_KillBoxAdvantage : Component
{
    public int layerTarget = Layers.GetMask("Tower");
    public List<CharacterType> typeAttacks = new() { CharacterType.road, CharacterType.air, CharacterType.untargetable };
    public float range;
    public float ratioBuffDamage;

    public const string EffectName = "BuffAttackStack";

    /// <summary>A second's wait can end a frame late; the aura's entry outlasts it by this much so it never lapses between renewals.</summary>
    public const float RenewGrace = 0.1f;

    private static readonly WaitForSeconds Renew = new(1f);
    private static readonly Func<bool> Held = () => PerksValue.killbox_advantage > 0f;
    private static readonly WaitUntil UntilHeld = new(Held);
    // Room for a crowd in reach from the start: the list grew at the aura's first units, and at each bigger crowd.
    private readonly List<SceneObject> _found = new(64);
    private Func<SceneObject, bool>? _others;

    protected override void Awake() => _others = o => o != Object;

    protected override void Start()
    {
        range = (ResourcesData.Instance.GetPerkDatabase(PerkID.killbox_advantage) as KillboxAdvantageDatabase)?.range ?? 0f;
        ratioBuffDamage = PerksValue.killbox_advantage;
    }

    protected override void OnEnable() => StartRoutine(IEAura());

    private IEnumerator IEAura()
    {
        while (true)
        {
            yield return UntilHeld;
            var at = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, _others, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            foreach (var unit in _found)
            {
                if (unit.GetComponent<Tower_Affect>() is { } tower) tower.RenewBuffAttackStack(EffectName, this, ratioBuffDamage, 1f + RenewGrace);
                else unit.GetComponent<IBuffAttackStack>()?.BuffAttackStack(EffectName, ratioBuffDamage, 1f);
            }
            _found.Clear();
            yield return Renew;
        }
    }
}
