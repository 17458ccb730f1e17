/*
 * Passes the spell's numbers to a pooled Polymorph: after the shared cast and its sound, Action
 * sets who is hit, how far, how long and how strongly slowed, and only then starts the effect.
 */
using Engine;
using Game.Battle.Spells.Effects;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Menu.Perks;
using Game.Shell.Audio;

namespace Game.Battle.Spells;

/// <summary>The polymorph's drag object: the cast turns every enemy in range into a sheep for a while, slowed.</summary>
public sealed class ItemPolymorph : Item
{
    public SceneObject? rangeObj;
    public Template? polymorphSource;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];

    private ItemPolymorphData? Data => dataCurrent as ItemPolymorphData;
    private float range => Data?.range ?? 0f;
    /// <summary>
    /// The perk lengthens the hex by a fraction: 0.5 on a timeHex of 4 gives 6, and no data gives
    /// 0.
    /// </summary>
    private float timeHex => (1f + PerksValue.manipulation) * (Data?.timeHex ?? 0);
    private float percentageSlow => Data?.percentageSlow ?? 0;

    public override void OnBegin() => ShowArea(rangeObj, range, 1f);

    public override void Action()
    {
        base.Action();
        AudioManager.PlaySoundStatic("polymorph_cast", 1f);
        if (PlaceEffect<Polymorph>(polymorphSource) is not { } polymorph) return;
        polymorph.layerTarget = layerTarget;
        polymorph.typeAttacks = typeAttacks;
        polymorph.Range = range;
        polymorph.timeHex = timeHex;
        polymorph.percentageSlow = percentageSlow;
        polymorph.Action();
    }
}
