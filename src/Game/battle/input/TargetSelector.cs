using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Combat.Targeting;
using Game.Combat.Units;

namespace Game.Battle.Input;

/// <summary>
/// Lets the player mark a unit as the preferred target with a tap (a second tap clears it); the ring under the
/// unit shows the mark. A knocked-down unit, or one switched off (back to its pool), drops its mark, so its pooled
/// object is never preferred unseen when it walks again.
/// </summary>
public sealed class TargetSelector : Component, IPointerClickHandler, ITargetRing
{
    public const string RingPicture = "lvl_target_ring";

    public SceneObject? selectObj;
    public Character_Data? data;

    // Made with the component, not at its first wake in the middle of a wave.
    private readonly Action<Component?, SceneObject?> _onKnockedDown;

    public TargetSelector() => _onKnockedDown = OnKnockedDown;

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        Prepare();
        if (GetComponent<Character_TakeDamage>() is { } intake) intake.onKnockedDown += _onKnockedDown;
    }

    /// <summary>Makes the ring, once: the unit's template does it as it builds the unit, so that a unit its pool made
    /// ahead has it before its first wake in the middle of a wave.</summary>
    public void Prepare() => selectObj ??= Ring(Object);

    protected override void OnEnable() => Select(false);

    // A unit that walks off the end goes back to its pool without being knocked down; its next life starts unmarked.
    protected override void OnDisable()
    {
        if (TargetSelection.target == Object) TargetSelection.target = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (LevelTaps.Silent || data?.data is null || data.dataCurrent is null) return;
        TargetSelection.target = TargetSelection.target == Object ? null : Object;
    }

    public void Select(bool value) => selectObj?.SetActive(value);

    private void OnKnockedDown(Component? killer, SceneObject? unit)
    {
        Select(false);
        if (TargetSelection.target == Object) TargetSelection.target = null;
    }

    private static SceneObject Ring(SceneObject unit)
    {
        var ring = new SceneObject(unit.Engine, "TargetRing", unit);
        ring.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        var sprite = ring.AddComponent<SpriteRenderer>();
        sprite.Picture = RingPicture;
        sprite.Size = new Vector2(0.9f, 0.45f);
        sprite.SortingLayerName = "Ground";
        sprite.SortingOrder = 40;
        ring.SetActive(false);
        return ring;
    }
}
