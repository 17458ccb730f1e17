/*
 * Carries the spell's numbers into a pooled IceBorne: each property works out one value from the
 * data, a perk or a talent, and Action copies them after the shared cast, then starts the fall.
 */
using Engine;
using Game.Battle.Spells.Effects;
using Game.Battle.Talents;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Menu.Perks;

namespace Game.Battle.Spells;

/// <summary>The ice borne's drag object: the cast drops a block of ice that hits and chills, then raises ice titans.</summary>
public sealed class ItemIceBorne : Item
{
    public SceneObject? rangeObj;
    public Template? iceborneSource;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];

    private ItemIceBorneData? Data => dataCurrent as ItemIceBorneData;
    private float range => Data?.range ?? 0f;
    /// <summary>
    /// Built anew on each read, so each cast gets its own Damager; a perk of 0.2 on 50 damage gives
    /// 60.
    /// </summary>
    private Damager damager => new() { taker = this, damage = (1f + PerksValue.big_spell_caster) * (Data?.damage ?? 0f) };
    /// <summary>
    /// 2 with a phantom mirror ratio above 0, otherwise 1, also when no talent catcher exists.
    /// </summary>
    private int count => GamePlay_TalentCatcher.instance is { ratioPhantomMirror: > 0 } ? 2 : 1;
    private string iceborneTitanSource => Data?.iceborneTitanSource ?? "";

    public override void OnBegin() => ShowArea(rangeObj, range, 1f);

    public override void Action()
    {
        base.Action();
        if (PlaceEffect<IceBorne>(iceborneSource) is not { } ice) return;
        ice.damager = damager;
        ice.layerTarget = layerTarget;
        ice.typeAttacks = typeAttacks;
        ice.Range = range;
        ice.iceborneTitanSource = Engine.Templates.Find(iceborneTitanSource);
        ice.count = count;
        ice.Fall();
    }
}
