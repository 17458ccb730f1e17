/*
 * Prepares a pooled SwordOfPower: after the shared cast it receives the target filter, range, buff
 * and heal figures, lifetime and the planted sword's template, all before Fall starts it.
 */
using Engine;
using Game.Battle.Spells.Effects;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Menu.Perks;

namespace Game.Battle.Spells;

/// <summary>The sword of power's drag object: the cast plants a sword that buffs and heals the player's units around it.</summary>
public sealed class ItemSwordOfPower : Item
{
    public SceneObject? rangeObj;
    /// <summary>
    /// Holds the SwordOfPower template, as the registration of the drag object wires it.
    /// </summary>
    public Template? iceborneSource;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];

    private ItemSwordOfPowerData? Data => dataCurrent as ItemSwordOfPowerData;
    private float range => Data?.range ?? 0f;
    /// <summary>
    /// The perk stretches the sword's life: 0.2 on 10 gives 12.
    /// </summary>
    private float timeLife => (Data?.timeLife ?? 0f) * (1f + PerksValue.offensive_unity);
    private float ratioBuffAttack => Data?.ratioBuffAttack ?? 0f;
    private float ratioBuffSpeedAttack => Data?.ratioBuffSpeedAttack ?? 0f;
    private float ratioHealHP => Data?.ratioHealHP ?? 0f;
    private float timeJumpHeal => Data?.timeJumpHeal ?? 0f;
    private string swordSource => Data?.swordSource ?? "";

    public override void OnBegin() => ShowArea(rangeObj, range, 1f);

    public override void Action()
    {
        base.Action();
        if (PlaceEffect<SwordOfPower>(iceborneSource) is not { } sword) return;
        sword.layerTarget = layerTarget;
        sword.typeAttacks = typeAttacks;
        sword.Range = range;
        // Both buff ratios are turned into percentages, 0.25 to 25, while the heal ratio is passed
        // on unscaled.
        sword.ratioBuffAttack = ratioBuffAttack * 100f;
        sword.ratioBuffSpeedAttack = ratioBuffSpeedAttack * 100f;
        sword.ratioHealHP = ratioHealHP;
        sword.timeJumpHeal = timeJumpHeal;
        sword.swordSource = Engine.Templates.Find(swordSource);
        sword.timeLife = timeLife;
        sword.Fall();
    }
}
