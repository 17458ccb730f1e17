/*
 * Raises the ambush through a pooled ShadowAmbush: after the shared cast and sound, Action gives
 * it the range and the guard's template, and starts it.
 */
using Engine;
using Game.Battle.Spells.Effects;
using Game.Core.Data.Stats;
using Game.Shell.Audio;

namespace Game.Battle.Spells;

/// <summary>The shadow ambush's drag object: the cast raises a group of shadow guards around the drop point.</summary>
public sealed class ItemShadowAmbush : Item
{
    public SceneObject? rangeObj;
    public Template? shadowAmbushSource;

    private ItemShadowAmbushData? Data => dataCurrent as ItemShadowAmbushData;
    private float range => Data?.range ?? 0f;
    private string shadowAmbushGuardSource => Data?.shadowAmbushGuardSource ?? "";

    public override void OnBegin() => ShowArea(rangeObj, range, 1f);

    public override void Action()
    {
        base.Action();
        AudioManager.PlaySoundStatic("shadowambush_cast", 1f);
        if (PlaceEffect<ShadowAmbush>(shadowAmbushSource) is not { } ambush) return;
        ambush.Range = range;
        // The guard is found by the name in the spell's data at each cast; the effect's own
        // template was wired when the drag object was built.
        ambush.shadowAmbushGuardSource = Engine.Templates.Find(shadowAmbushGuardSource);
        ambush.Action();
    }
}
