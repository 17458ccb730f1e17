using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// Rotation is an angle about z plus an optional half turn about y (a unit facing left); the half turn mirrors x,
/// as does a negative x scale. Depth (z) adds up through the hierarchy and is not mirrored: it only orders drawing.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;
    // Kept here, not reached through the object: every read of a world value walks up to the root.
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localAngle;
    private bool _facingLeft;
    private Vector3 _localScale = Vector3.One;
    // The local values changed since the world matrix was last worked out. A parent's move does not reach the
    // children: each compares its parent's world version with the one its own world was worked out from, so moving
    // a unit costs the same however many parts hang below it.
    private bool _dirty = true;
    private int _worldVersion;
    private int _parentVersionSeen;
    // The rotation and scale part of the local matrix, worked out again only when they change: most moves change
    // the position alone.
    private bool _linearDirty = true;
    private Matrix3x2 _localLinear = Matrix3x2.Identity;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;

    internal Transform(SceneObject owner) => _owner = owner;

    public SceneObject Object => _owner;
    public Transform? Parent => _parent;
    public int ChildCount => _owner.Children.Count;
    public Transform GetChild(int index) => _owner.Children[index].Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Degrees about z.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set { _localAngle = value; _linearDirty = true; MarkDirty(); }
    }

    /// <summary>The half turn about y that makes a figure face left.</summary>
    public bool FacingLeft
    {
        get => _facingLeft;
        set { _facingLeft = value; _linearDirty = true; MarkDirty(); }
    }

    /// <summary>Euler angles in degrees: x is ignored, y is 0 or 180, z is the angle.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0, _facingLeft ? 180 : 0, _localAngle);
        set
        {
            float y = ((value.Y % 360) + 360) % 360;
            _facingLeft = y > 90 && y < 270;
            _localAngle = value.Z;
            _linearDirty = true;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; _linearDirty = true; MarkDirty(); }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            var parent = Parent;
            if (parent is null) { LocalPosition = value; return; }
            parent.Refresh();
            Matrix3x2.Invert(parent._world, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - parent._worldZ);
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    /// <summary>World angle about z in degrees, as seen on screen.</summary>
    public float Angle
    {
        get
        {
            Refresh();
            var right = new Vector2(_world.M11, _world.M12);
            if (IsMirrored) right = -right;
            return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        }
        set
        {
            // The world angle follows the local one, but against it when the world transform mirrors x.
            _localAngle = 0;
            _linearDirty = true;
            MarkDirty();
            float atZero = Angle;
            LocalAngle = IsMirrored ? atZero - value : value - atZero;
        }
    }

    public Vector3 EulerAngles => new(0, IsMirrored ? 180 : 0, Angle);

    /// <summary>True when the world transform mirrors x (an odd number of half turns or negative x scales).</summary>
    public bool IsMirrored
    {
        get
        {
            Refresh();
            return _world.GetDeterminant() < 0;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            var sx = new Vector2(_world.M11, _world.M12).Length();
            var sy = new Vector2(_world.M21, _world.M22).Length();
            float sz = _localScale.Z * (Parent?.LossyScale.Z ?? 1);
            return new Vector3(sx, sy, sz);
        }
    }

    /// <summary>Local to world for x and y.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector2 Right
    {
        get
        {
            var m = WorldMatrix;
            return Vector2.Normalize(new Vector2(m.M11, m.M12));
        }
    }

    public Vector2 Up
    {
        get
        {
            var m = WorldMatrix;
            return Vector2.Normalize(new Vector2(m.M21, m.M22));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void SetParent(Transform? parent, bool worldPositionStays = true) => _owner.SetParent(parent?._owner, worldPositionStays);

    // Reparenting keeps the world position and angle; the scale stays local, which is all the game's reparenting needs.
    internal (Vector3 position, float angle) CaptureWorld() => (Position, Angle);

    internal void RestoreWorld((Vector3 position, float angle) world)
    {
        Angle = world.angle;
        Position = world.position;
    }

    /// <summary>The object moved under another parent (or none).</summary>
    internal void ParentChanged(Transform? parent)
    {
        _parent = parent;
        _dirty = false; // so that MarkDirty below reaches the colliders
        MarkDirty();
    }

    internal void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        // A clean transform has had its colliders' shapes worked out since it last moved; now they are stale, and so
        // are those of the colliders below it.
        if (_owner.FirstCollider is not null) _owner.Engine.Physics.TransformMoved(_owner);
        if (_owner.CollidersBelow > 0) ParentMoved(_owner);
    }

    private static void ParentMoved(SceneObject obj)
    {
        foreach (var child in obj.Children)
        {
            if (child.FirstCollider is not null) child.Engine.Physics.TransformMoved(child);
            if (child.CollidersBelow > 0) ParentMoved(child);
        }
    }

    private void Refresh()
    {
        var parent = _parent;
        if (parent is null)
        {
            if (!_dirty) return;
        }
        else
        {
            parent.Refresh();
            if (!_dirty && _parentVersionSeen == parent._worldVersion) return;
        }
        if (_linearDirty)
        {
            float radians = _localAngle * MathF.PI / 180f;
            _localLinear = Matrix3x2.CreateScale(_localScale.X, _localScale.Y) * Matrix3x2.CreateRotation(radians);
            if (_facingLeft) _localLinear *= Matrix3x2.CreateScale(-1, 1);
            _linearDirty = false;
        }
        var local = _localLinear;
        local.M31 = _localPosition.X;
        local.M32 = _localPosition.Y;
        if (parent is null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _world = local * parent._world;
            _worldZ = _localPosition.Z + parent._worldZ;
            _parentVersionSeen = parent._worldVersion;
        }
        _worldVersion++;
        _dirty = false;
    }
}
