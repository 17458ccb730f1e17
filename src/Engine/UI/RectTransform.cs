using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle, in canvas units with y up.
/// Rules of the road:
/// - <see cref="AnchorMin"/>/<see cref="AnchorMax"/> are fractions of the parent's rectangle; the element's size is
///   the anchored span plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> is the pivot's offset from the
///   anchor reference point.
/// - The object's transform stays the one truth for where the element is: the anchored position is read from the
///   local position, and when the parent's rectangle changes (a resized screen) the local position moves with the
///   anchors, so the anchored position is kept. Code may still move a UI element by its world position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _reference;
    private bool _hasReference;
    private Vector2? _rootSize;
    // The size and the anchor reference point as last worked out, with the engine's layout stamp of that moment:
    // while the stamp stands, nothing either is worked out from has changed, so neither walks the parents again.
    private Vector2 _size;
    private int _sizeStamp = -1;
    private int _referenceStamp = -1;

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetSizeDelta(value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - _reference;
        }
        set
        {
            Sync();
            var p = Transform.LocalPosition;
            var moved = new Vector3(_reference + value, p.Z);
            if (moved != p) Transform.LocalPosition = moved;
        }
    }

    /// <summary>The element's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (_rootSize is { } root) return root;
            int stamp = Engine.Ui.LayoutStamp;
            if (_sizeStamp == stamp) return _size;
            var parent = ParentSize;
            _size = parent * (_anchorMax - _anchorMin) + _sizeDelta;
            _sizeStamp = stamp;
            return _size;
        }
        set
        {
            var parent = ParentSize;
            SetSizeDelta(value - parent * (_anchorMax - _anchorMin));
        }
    }

    /// <summary>The local rectangle relative to the pivot: (x, y) is the lower-left corner.</summary>
    public (Vector2 min, Vector2 size) Rect
    {
        get
        {
            var size = Size;
            return (-_pivot * size, size);
        }
    }

    public RectTransform? ParentRect => Object.Parent?.GetComponent<RectTransform>();

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Places the element at the anchors with the given offsets from the parent's edges filled (stretch).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SetSizeDelta(new Vector2(-(left + right), -(top + bottom)));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>Sets anchors and pivot to one point of the parent (0..1 each) and places the element there.</summary>
    public void Anchor(Vector2 anchorAndPivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchorAndPivot;
        AnchorMax = anchorAndPivot;
        Pivot = anchorAndPivot;
        SetSizeDelta(size);
        AnchoredPosition = position;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var (min, size) = Rect;
        corners[0] = Transform.TransformPoint(min);
        corners[1] = Transform.TransformPoint(min + new Vector2(0, size.Y));
        corners[2] = Transform.TransformPoint(min + size);
        corners[3] = Transform.TransformPoint(min + new Vector2(size.X, 0));
    }

    /// <summary>The world point of the rectangle's centre.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var (min, size) = Rect;
            return Transform.TransformPoint(min + size / 2);
        }
    }

    /// <summary>True when a world point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var (min, size) = Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    /// <summary>
    /// Puts the element over a world point seen by <paramref name="worldCamera"/> (a health bar over a unit, a bubble
    /// over a tower): the point goes to the screen through that camera and back through this element's canvas.
    /// </summary>
    public void FollowWorldPoint(Vector2 worldPoint, Camera worldCamera, Vector2 screenOffset = default)
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var screen = worldCamera.WorldToScreen(worldPoint) + screenOffset;
        var world = canvas.ScreenToWorld(screen);
        Transform.Position = new Vector3(world, Transform.Position.Z);
    }

    internal void SetRootSize(Vector2 size)
    {
        if (_rootSize == size) return;
        _rootSize = size;
        Engine.Ui.LayoutChanged();
    }

    private void SetSizeDelta(Vector2 value)
    {
        if (_sizeDelta == value) return;
        _sizeDelta = value;
        Engine.Ui.LayoutChanged();
    }

    /// <summary>Moves the local position along when the anchor reference point has moved since it was last seen.</summary>
    internal void Sync()
    {
        if (_rootSize is not null) return;
        int stamp = Engine.Ui.LayoutStamp;
        if (_hasReference && _referenceStamp == stamp) return;
        var current = ComputeReference();
        _referenceStamp = stamp;
        if (!_hasReference)
        {
            _reference = current;
            _hasReference = true;
            return;
        }
        if (current == _reference) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(new Vector2(p.X, p.Y) + current - _reference, p.Z);
        _reference = current;
    }

    private Vector2 ComputeReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var (pmin, psize) = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return pmin + psize * anchor;
    }

    // Anchors and pivot move the element; the anchored position is what stays.
    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var anchored = AnchoredPosition;
        field = value;
        Engine.Ui.LayoutChanged();
        _hasReference = false;
        Sync();
        AnchoredPosition = anchored;
    }
}
