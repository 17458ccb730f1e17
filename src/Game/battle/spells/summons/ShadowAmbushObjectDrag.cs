/*
 * Follows the drag and, on a drop, has ShadowAmbush_Manager send the group to the dropped point.
 * SetTarget must name the group before the drop, as the marker serves all groups in turn.
 */
using System.Numerics;
using Engine;
using Game.Battle.Effects;
using Game.Battle.Input;
using Game.Core.Helpers;

namespace Game.Battle.Spells.Summons;

/// <summary>The marker that moves a group of shadow guards: dropped, the group spreads into its formation around the point.</summary>
public sealed class ShadowAmbushObjectDrag : Component, IObjectDrag
{
    /// <summary>
    /// The starting -1 is out of range for the manager, whose ForceMove then does nothing.
    /// </summary>
    public int indexShadow = -1;
    public EffectSpawner? effectSpawner;

    protected override void Awake() => effectSpawner ??= GetComponent<EffectSpawner>();

    public void SetTarget(int indexShadow) => this.indexShadow = indexShadow;

    public bool Active() => true;

    public bool ActiveOnMoveRoot() => false;

    public void OnBegin() => Object.SetActive(true);

    public void OnCancel() => Object.SetActive(false);

    public void OnDrag(Vector3 pos) => Transform.Position = pos.ToPos2D();

    public void OnDrop(Vector3 pos)
    {
        ShadowAmbush_Manager.instance?.ForceMove(indexShadow, pos);
        effectSpawner?.CallEffect(Transform.Position, 1f);
        // Runs on every drop, whether or not a guard moved.
        Object.SetActive(false);
    }
}
