/*
 * Turns a drop into a pooled GoldFall: the shared cast runs first, then the effect gets its
 * damage, target filter, range and gold, and Fall starts the delay that ends in the impact.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Menu.Perks;

namespace Game.Battle.Spells;

/// <summary>The gold fall's drag object: shows its area while dragged and drops a <see cref="GoldFall"/> where released.</summary>
public sealed class ItemGoldFall : Item
{
    public SceneObject? rangeObj;
    public Template? iceborneSource;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];

    private ItemGoldFallData? Data => dataCurrent as ItemGoldFallData;

    public override void OnBegin()
    {
        if (rangeObj is not null) rangeObj.Transform.LocalScale = System.Numerics.Vector3.One * (Data?.range ?? 1f);
    }

    public override void Action()
    {
        base.Action();
        // The shared half of the cast has already run here, so only the falling effect is left
        // out.
        if (iceborneSource is null || Data is not { } data) return;
        var obj = PoolingManager.GetObjectPooled(iceborneSource, Object.Transform.Position.ToPos2D());
        if (obj?.GetComponent<GoldFall>() is not { } fall) return;
        // The perk is a fraction added to 1: 0.2 on a damage of 50 gives 60.
        fall.damager = new Damager { taker = this, damage = (1f + PerksValue.big_spell_caster) * data.damage };
        fall.layerTarget = layerTarget;
        fall.typeAttacks = typeAttacks;
        fall.Range = data.range;
        fall.gold = data.gold;
        fall.Fall();
    }
}
