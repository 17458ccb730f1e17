/*
 * Copies the followed marker's countdown and selection onto its twin in LateUpdate; while there is
 * no marker to follow, the last look stays.
 */
using Engine;

namespace Game.Battle.Waves;

/// <summary>Shows the countdown and selection of the marker an edge twin stands in for.</summary>
public sealed class DirectRingMirror : Component
{
    public CountdownRing? ring;
    private DirectInUI? _twin;
    private SceneObject? _idle;
    private SceneObject? _active;

    protected override void Awake()
    {
        _twin = GetComponent<DirectInUI>();
        _idle = Object.Find("Body/Idle");
        _active = Object.Find("Body/Active");
    }

    protected override void LateUpdate()
    {
        if (_twin?.followObj?.GetComponent<Direct>() is not { } direct) return;
        // A marker that isn't counting down shows a full ring, whatever its progress holds.
        var fill = direct.isStart || !direct.canCountDown ? 1f : direct.progress;
        // SetFill recomputes the arc's points, so an unchanged fill is skipped.
        if (ring is not null && ring.fill != fill) ring.SetFill(fill);
        _idle?.SetActive(!direct.isSelect);
        _active?.SetActive(direct.isSelect);
    }
}
