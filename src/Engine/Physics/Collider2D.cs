using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A 2D collider. Enabled and live colliders take part in queries; triggers also get enter, stay and exit calls.
/// Disabling the collider or deactivating its object delivers the exits of its current contacts at once.
/// The world shape is kept between frames and worked out again only when the transform (or a parent's) moves or
/// a shape property is set: change a polygon's points by assigning a new array, not by writing into the old one.
/// </summary>
public abstract class Collider2D : Component
{
    internal long Sequence;
    internal bool Registered;

    // Book-keeping of the physics: slots for constant-time removal, the cached shape, grid cells and contacts.
    internal int Slot = -1;
    internal int TriggerSlot = -1;
    internal bool Queued;
    internal Collider2D? NextOnObject;
    internal WorldShape Shape;
    internal Bounds2 Bounds;
    internal GridCells Cells;
    /// <summary>The object's layer as the grid holds it (kept in step by the object's layer setter).</summary>
    internal int GridLayer;
    /// <summary>The trigger calls some component of the object overrides (kept in step as components come and go).</summary>
    internal TriggerCalls Hears;
    internal Contact? FirstContact;
    internal int ContactCount;
    /// <summary>
    /// A trigger's contacts side by side, as (contact id, other side's slot), in no set order: the trigger pass marks
    /// a trigger's partners from here without a trip to each contact. Kept for triggers only, which are the ones
    /// that look for pairs; a collider that becomes a trigger fills it from its contacts.
    /// </summary>
    internal ContactRef[] Partners = [];
    internal int PartnerCount;

    private bool _isTrigger;
    private Vector2 _offset;

    /// <summary>When the collider was first switched on, relative to the others (0 before then): queries list earlier ones first.</summary>
    public long CreationOrder => Sequence;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Registered) Engine.Physics.TriggerChanged(this);
            // Made with the trigger rather than at its first switching on: a pooled shot or ring made ahead comes
            // on in the middle of a fight, and a trigger keeps a list of this size when it goes off.
            else if (value && Partners.Length == 0) Partners = new ContactRef[TriggerPass.ListSize];
        }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    protected internal override void OnEnable() => Engine.Physics.Register(this);
    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    /// <summary>Works the shape out in world space (into this collider's reused buffers).</summary>
    internal abstract WorldShape ComputeWorldShape();

    /// <summary>The shape in world space: the cached one while it is current.</summary>
    internal WorldShape GetWorldShape() => Registered && !Queued ? Shape : ComputeWorldShape();

    /// <summary>Call from a shape property's setter.</summary>
    protected void ShapeChanged()
    {
        if (Registered) Engine.Physics.Moved(this);
    }

    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    // Queries and the trigger pass run every frame, so the world points land in a buffer kept per collider,
    // resized only when the number of points changes.
    private Vector2[] _worldPoints = [];

    /// <summary>The local points (plus <see cref="Offset"/>) in world space, in this collider's reused buffer.</summary>
    internal Vector2[] ToWorld(Vector2[] local)
    {
        if (_worldPoints.Length != local.Length) _worldPoints = new Vector2[local.Length];
        var m = Transform.WorldMatrix;
        for (int i = 0; i < local.Length; i++) _worldPoints[i] = Vector2.Transform(Offset + local[i], m);
        return _worldPoints;
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => Geometry2D.ClosestPoint(GetWorldShape(), point);

    public bool OverlapPoint(Vector2 point) => Geometry2D.ContainsPoint(GetWorldShape(), point);
}

/// <summary>One of a collider's open contacts: its id, the other side's slot and the pass that last saw the pair touch.</summary>
internal struct ContactRef
{
    public int Id;
    public int OtherSlot;
    /// <summary>Written by the pair's finder (the trigger that looks for it) as it meets the pair.</summary>
    public int Seen;
}
