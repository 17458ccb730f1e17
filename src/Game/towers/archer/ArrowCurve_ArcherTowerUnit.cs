using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Towers.Archer;

/// <summary>
/// The arcing arrow: flies a parabola to where its target's centre was at launch, the end of the arc following the
/// target while it flies, turned along its flight; on arrival it hits whatever unit it was aimed at, shows its hit
/// and goes back to its pool. It does not check whether the target still lives: the target's intake ignores the dead.
/// </summary>
public sealed class ArrowCurve_ArcherTowerUnit : Component
{
    /// <summary>Flight speed along the ground in world units a second, and arc height per unit of distance.</summary>
    public float speed = 9f;
    public float arc = 0.3f;
    public string hitEffect = "ArrowHit";

    public Damager? damager;

    private SceneObject? _target;
    private Vector3 _start, _end, _targetAtLaunch;
    private float _duration, _elapsed;
    private bool _flying;

    public void Fire(SceneObject target)
    {
        _target = target;
        _targetAtLaunch = target.Transform.Position;
        _start = Transform.Position;
        _end = target.Center();
        _duration = Math.Max(0.05f, Vector2.Distance(new Vector2(_start.X, _start.Y), new Vector2(_end.X, _end.Y)) / speed);
        _elapsed = 0f;
        _flying = true;
    }

    protected override void Update()
    {
        if (!_flying) return;
        _elapsed += Engine.Time.DeltaTime;
        float t = Math.Min(1f, _elapsed / _duration);
        var offset = _target is not null && _target.ActiveInHierarchy ? _target.Transform.Position - _targetAtLaunch : Vector3.Zero;
        var end = _end + offset;
        float height = arc * Vector2.Distance(new Vector2(_start.X, _start.Y), new Vector2(end.X, end.Y));
        var flat = Vector3.Lerp(_start, end, t);
        var next = new Vector3(flat.X, flat.Y + 4f * height * t * (1f - t), flat.Y);
        Object.LookAt(Vector2.UnitX, next);
        Transform.Position = next;
        if (t >= 1f) Arrive();
    }

    private void Arrive()
    {
        _flying = false;
        AudioManager.PlaySoundStatic("tower_archer_impact", 1f);
        if (damager is not null)
        {
            damager.weapon = this;
            _target?.GetComponent<IDamageable>()?.TakeDamage(damager);
        }
        var at = Transform.Position;
        PoolingManager.GetObjectPooled(hitEffect, new Vector3(at.X, at.Y, at.Z - 0.1f));
        _target = null;
        Object.SetOff(0f);
    }
}
