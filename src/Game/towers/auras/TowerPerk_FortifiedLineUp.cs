using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Data.Perks;
using Game.Menu.Perks;

namespace Game.Towers.Auras;

/// <summary>The fortified line-up aura of a tower: the player's units around it take less damage, renewed every 0.9 s while the perk is held.</summary>
public sealed class TowerPerk_FortifiedLineUp : Component
{
    public int layerTarget = Layers.GetMask("Ally", "Hero");
    public List<CharacterType> typeAttacks = new() { CharacterType.road };
    public float range;
    public float ratioDecreaseDamage;

    private static readonly WaitForSeconds Renew = new(0.9f);
    private static readonly Func<bool> Held = () => PerksValue.fortifled_lineup > 0f;
    private static readonly WaitUntil UntilHeld = new(Held);
    // Room for a crowd in reach from the start: the list grew at the aura's first units, and at each bigger crowd.
    private readonly List<SceneObject> _found = new(64);

    protected override void Start()
    {
        range = (ResourcesData.Instance.GetPerkDatabase(PerkID.fortifled_lineup) as FortifiedLineupDatabase)?.range ?? 0f;
        ratioDecreaseDamage = PerksValue.fortifled_lineup;
    }

    protected override void OnEnable() => StartRoutine(IEAura());

    private IEnumerator IEAura()
    {
        while (true)
        {
            yield return UntilHeld;
            var at = Transform.Position;
            FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found);
            foreach (var unit in _found) unit.GetComponent<IDecreaseDamage>()?.DecreaseDamage("DecreaseDamage", ratioDecreaseDamage, 1f);
            _found.Clear();
            yield return Renew;
        }
    }
}
