/*
 * Hands a drop over to a pooled Apocalypse: Action runs the shared cast in Item first, then sets
 * the effect's range and target filter from the spell's numbers and the template's wiring, and
 * starts it.
 */
using Engine;
using Game.Battle.Spells.Effects;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Shell.Audio;

namespace Game.Battle.Spells;

/// <summary>The apocalypse's drag object: its marker shows half its range; the cast strikes every plain enemy in range.</summary>
public sealed class ItemApocalypse : Item
{
    public const float MarkerFactor = 0.5f;

    public SceneObject? rangeObj;
    public Template? apocalypseSource;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeTargets = [];

    private float range => (dataCurrent as ItemApocalypseData)?.range ?? 0f;

    public override void OnBegin() => ShowArea(rangeObj, range, MarkerFactor);

    public override void Action()
    {
        base.Action();
        AudioManager.PlaySoundStatic("apocalypse_cast", 1f);
        if (PlaceEffect<Apocalypse>(apocalypseSource) is not { } apocalypse) return;
        // A pooled effect may still hold an earlier cast's values, so these are set before it
        // starts.
        apocalypse.Range = range;
        apocalypse.typeTargets = typeTargets;
        apocalypse.layerTarget = layerTarget;
        apocalypse.Action();
    }
}
