using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Battle.Waves;

/// <summary>
/// The screen-edge twin of a wave marker: it stands at the point of the visible area nearest to its marker, its
/// arrow turned towards it, and shows only while the marker itself is out of view.
/// </summary>
public sealed class DirectInUI : Component, IPointerClickHandler
{
    /// <summary>Closer than this to its target, the twin hides: the marker itself is in view.</summary>
    public const float HideWithin = 1.6f;

    public SceneObject? directionObj;
    public Func<Vector3>? point;
    public SceneObject? followObj;
    public Transform? transAnchor;
    public Transform? dirAnchor;
    public SceneObject? body;

    private Engine.Physics.Collider2D? _collider;

    protected override void Awake() => _collider = GetComponent<Engine.Physics.Collider2D>();

    protected override void LateUpdate()
    {
        if (followObj is null || !followObj.ActiveInHierarchy)
        {
            Object.SetActive(false);
            return;
        }
        if (point is null || DirectManager.Instance is not { } manager) return;
        var target = point();
        var at = manager.GetClosetPoint(target);
        Transform.Position = at with { Z = at.Y - 1f };
        var to = new Vector2(target.X - at.X, target.Y - at.Y);
        if (directionObj is not null)
            directionObj.Transform.Angle = to.Length() < 0.00001f ? 0f : MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
        var show = to.Length() > HideWithin;
        (body ?? Object).Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
        // A hidden twin must not take the taps meant for the marker it stands in for.
        if (_collider is not null && _collider.Enabled != show) _collider.Enabled = show;
    }

    /// <summary>
    /// Brings the marker into view: the level camera moves to it at speed 1 and zoom 1. Our camera stands on the map
    /// plane itself, so it goes to the marker's own point (clamped to the map by the camera). Without a camera that can
    /// move, the twin stands in for its marker, so the tap opens the marker's preview from the screen edge.
    /// </summary>
    public void SelectAndMoveCamera()
    {
        if (point is null) return;
        var target = point();
        if (Cameras.Camera_View.Instance is not null)
        {
            Cameras.Camera_View.ViewIn(new Vector3(target.X, target.Y, 0f), 1f, 1f);
            return;
        }
        if (followObj?.GetComponent<Direct>() is { } direct) DirectShowEnemies.Show(direct);
    }

    public void OnPointerClick(PointerEventData eventData) => SelectAndMoveCamera();
}
