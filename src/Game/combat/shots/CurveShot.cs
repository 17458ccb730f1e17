using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>
/// What the shots that fly along a sampled curve share: the curve ends on the target's aim point at the shot and
/// drifts with the target as it moves, like an arrow's arc.
/// </summary>
public abstract class CurveShot : Component
{
    public const float CurveStep = 0.01f;

    public PathMovement? movement;
    public EffectSpawner? effectSpawner;

    protected ShotTarget shotTarget;
    private Vector3 _targetAtFire;
    private Action? _hit;
    protected readonly List<Vector3> controls = new();

    protected virtual bool Turns => false;

    protected override void Awake()
    {
        movement ??= GetComponent<PathMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _hit = Hit;
        if (movement is not null)
        {
            movement.Offset = Drift;
            if (Turns) movement.onNext += p => this.LookAt(new Vector2(1f, 0f), p);
        }
    }

    private readonly List<Vector3> _path = new();

    private Vector3 Drift() => shotTarget.Aim is { } t ? t.Transform.Position - _targetAtFire : Vector3.Zero;

    /// <summary>Records the target and flies the curve through <see cref="controls"/>, filled by the caller.</summary>
    protected void Fly(SceneObject target)
    {
        shotTarget = new ShotTarget(target);
        _targetAtFire = target.Transform.Position;
        // The mover keeps the path only for this flight; a pooled shot flies its next one on the same samples.
        movement?.SetPath(Bezier.GetBezier(controls, CurveStep, _path), 0f, _hit);
    }

    protected abstract void Hit();
}
