/*
 * Starts a pooled StoneFall: its template is found by the name in the spell's data, and after the
 * shared cast it receives range, damage, stone quantity bounds, stun and target filter in one call
 * before it acts.
 */
using Engine;
using Game.Battle.Spells.Effects;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Menu.Perks;

namespace Game.Battle.Spells;

/// <summary>The stone fall's drag object: the cast rains a handful of stones over its area, each a blow and a stun.</summary>
public sealed class ItemStoneFall : Item
{
    public SceneObject? rangeObj;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeTargets = [];

    private ItemStoneFallData? Data => dataCurrent as ItemStoneFallData;
    private float range => Data?.range ?? 0f;
    /// <summary>
    /// Damage of one stone, not of the whole fall: 20 with a perk of 0.25 gives 25.
    /// </summary>
    private float damagePerStone => (Data?.damagePerStone ?? 0f) * (1f + PerksValue.big_spell_caster);
    private float minStoneQuantity => Data?.minStoneQuantity ?? 0f;
    private float maxStoneQuantity => Data?.maxStoneQuantity ?? 0f;
    private float stunDuration => Data?.stunDuration ?? 0f;
    private string stoneFallSource => Data?.stoneFallSource ?? "";

    public override void OnBegin() => ShowArea(rangeObj, range, 1f);

    public override void Action()
    {
        base.Action();
        if (PlaceEffect<StoneFall>(Engine.Templates.Find(stoneFallSource)) is not { } fall) return;
        // Initialize comes before Action, since the pooled object may hold another cast's numbers.
        fall.Initialize(range, damagePerStone, minStoneQuantity, maxStoneQuantity, stunDuration, layerTarget, typeTargets);
        fall.Action();
    }
}
