using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>The soul Velindra sends to a dormant pillar: it arcs onto it, wakes it and hands it its health.</summary>
public sealed class Velindra_SoulTowerCurve : Component
{
    public float HPTowerVelindra;
    public ParabolMovement? movement;

    private SceneObject? _target;
    private Vector3 _start;
    private Action? _arrive;

    protected override void Awake()
    {
        movement ??= GetComponent<ParabolMovement>();
        _arrive = Arrive;
        if (movement is not null) movement.onNext += p => Object.LookAt(Vector2.UnitX, p);
    }

    public void Fire(SceneObject target)
    {
        _target = target;
        _start = target.Transform.Position;
        if (movement is null)
        {
            Arrive();
            return;
        }
        // The arc ends on the pillar even if it has moved since the soul left.
        movement.offset = () => _target is { } t && t ? t.Transform.Position - _start : Vector3.Zero;
        movement.SetDestination(target.Center(), _arrive);
    }

    private void Arrive()
    {
        AudioManager.PlaySoundStatic("velindra_ranged_hit", 1f);
        if (_target is { } t && t && t.GetComponent<Tower_Velindra_Skill>() is { } pillar)
        {
            if (t.GetComponent<Tower_Velindra_Data>() is { } data) data.HPVelinTower = HPTowerVelindra;
            pillar.Action();
        }
        Object.SetOff(0f);
    }
}
