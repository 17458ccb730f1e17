using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Combat.Units;

namespace Game.Combat.Showcase;

/// <summary>
/// Walks a test unit straight at the nearest foe it can see and stops within striking distance; it looks again
/// twice a second, not every frame.
/// </summary>
public class Squad_Motor : Character_Motor
{
    public const float SeekRadius = 30f;
    public const float SeekInterval = 0.5f;

    /// <summary>Share of the attack range at which the unit stops walking.</summary>
    public float stopShare = 0.85f;

    /// <summary>How much of the vertical gap a step closes, as a share of the horizontal one.</summary>
    public float laneDrift = 0.2f;

    public SceneObject? body;
    private SceneObject? _foe;
    private float _seekIn;
    private bool _walking;
    private Func<SceneObject, bool>? _accept;

    public override bool moving => _walking;

    protected override void Awake()
    {
        base.Awake();
        if (attack is not null) _accept = attack.AcceptTarget;
    }

    public override void OnObjectInited()
    {
        _foe = null;
        _seekIn = 0f;
        _walking = false;
    }

    protected override void Update()
    {
        _walking = false;
        if (data is not { isLife: true } || attack is null) return;
        float dt = Engine.Time.DeltaTime;
        _seekIn -= dt;
        if (attack.targetCurrent is { } current && current.ActiveSelf) _foe = current;
        else if (_seekIn <= 0f || _foe is null || !_foe.ActiveSelf)
        {
            _seekIn = SeekInterval;
            _foe = FindTarget.GetTarget(Engine, attack.root, SeekRadius, _accept, attack.typeAttacks, attack.LayerTarget, TargetSortType.nearest);
        }
        if (_foe is null) return;
        var here = Transform.Position;
        var there = _foe.Transform.Position;
        var delta = new Vector2(there.X - here.X, there.Y - here.Y);
        if (body is not null && MathF.Abs(delta.X) > 0.05f) body.Transform.FacingLeft = delta.X < 0f;
        float distance = delta.Length();
        float v = speed;
        if (distance <= attack.range * stopShare || v <= 0f) return;
        float step = MathF.Min(v * dt, distance - attack.range * stopShare);
        // Mostly across the field and only slowly up or down, so the squads meet in lanes instead of one heap.
        var heading = Vector2.Normalize(new Vector2(delta.X, delta.Y * laneDrift));
        var move = heading * step;
        Transform.Position = new Vector3(here.X + move.X, here.Y + move.Y, here.Y + move.Y);
        _walking = true;
    }
}
